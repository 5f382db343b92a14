/*
 * Drives the city map on the start screen through a real game scene and checks where it stands
 * before a tap, how it moves during the flight and how it looks on replay. Each test writes the
 * static DataManager fields first and then calls Load, which builds the scene from them and hooks
 * a counter onto OnGameStart. Taps go through the start button and time moves only through the
 * fixture's steps, so every check lands at a known moment. The shared counter, starts, shows
 * whether a tap started the level at once, later or twice.
 */
using System;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.UI;

public sealed class CityMapTests : IDisposable
{
    private readonly GameSceneFixture game = new();
    private int starts;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use, because going back to the main menu in the middle of a test can put
    /// another map behind game.Start.
    /// </summary>
    private MapVisualManager Map => game.Start._mapVisualManager!;

    private static Vector2 City(int index) => CityMapLayout.Cities[index];

    [Theory]
    [InlineData(0, false, new int[0], 0)]
    [InlineData(1, true, new[] { 0 }, 0)]
    [InlineData(2, true, new[] { 0, 1 }, 1)]
    [InlineData(3, true, new[] { 0, 1, 2 }, 2)]
    [InlineData(4, true, new[] { 0, 1, 2, 3 }, 3)]
    [InlineData(5, false, new int[0], 0)]
    [InlineData(7, true, new[] { 0, 1 }, 1)]
    public void A_level_flies_on_its_first_visit_from_the_previous_city_and_stands_in_place_after(int level, bool flies, int[] hidden, int shiftedTo)
    {
        DataManager.CurrentLevel = level;
        Load();
        // The five cities repeat, so level 5 uses city 0 and level 7 uses city 2. Level 7
        // therefore hides cities 0 and 1 and begins shifted to city 1.
        var current = Map.CityList[level % 5];
        Assert.Equal(hidden, Enumerable.Range(0, 5).Where(i => !Map.CityList[i].GameObject.ActiveSelf));

        // Before the tap the map is shifted so the previous city stands under the pin.
        Assert.Equal(City(0) - City(shiftedTo), Map.MapPosition!.AnchoredPosition);
        Assert.True(Map.Pin!.GameObject.ActiveSelf);
        Assert.False(Map.Hero!.GameObject.ActiveSelf);

        game.Start.StartButton!.Press();
        // With a flight the tap only sets the map moving, so the count is still 0 here and reaches
        // 1 within the next two seconds. Without one the level starts inside the press itself.
        Assert.Equal(flies ? 0 : 1, starts);
        game.StepSeconds(2f);
        Assert.Equal(1, starts);
        Assert.True(MapVisualManager.IsMapAnimationPlayBefore);
        if (flies)
        {
            AssertNear(City(0) - City(level % 5), Map.MapPosition.AnchoredPosition);
            Assert.Equal(Vector3.Zero, current.Transform.LocalScale);
        }

        // The replay after a failure: the map in place, the current city gone, and the tap starts the level.
        GamePlayManager.Instance!.LoadMainMenu(false);
        game.StepSeconds(0.2f);
        starts = 0;
        // The menu load leaves a manager without the handler that Load added, so it is added
        // again. Were both attached, the single press below would count 2.
        GamePlayManager.Instance!.OnGameStart += () => starts++;
        AssertNear(City(0) - City(level % 5), Map.MapPosition!.AnchoredPosition);
        Assert.Equal(Vector3.Zero, Map.CityList[level % 5].Transform.LocalScale);
        game.Start.StartButton!.Press();
        Assert.Equal(1, starts);
    }

    [Fact]
    public void The_flight_scrolls_for_a_second_swaps_the_city_for_the_pin_and_starts_the_level_once_at_its_end()
    {
        DataManager.CurrentLevel = 2;
        Load();
        game.Start.StartButton!.Press();
        // Invoking the event directly delivers a second tap although the first press has already
        // hidden the button. The final count of 1 shows that this tap is swallowed.
        game.Start.StartButton.OnClick.Invoke();
        Assert.Equal(0, starts);
        Assert.False(game.Start.StartButton.GameObject.ActiveSelf);
        Assert.True(Map.Hero!.GameObject.ActiveSelf);
        Assert.False(Map.Pin!.GameObject.ActiveSelf);

        // The hero's up points along the road from city 1 to city 2 (up and to the left).
        var up = Vector2.Transform(Vector2.UnitY, Matrix3x2.CreateRotation(Map.Hero.Transform.LocalEulerAngles.Z * MathF.PI / 180f));
        Assert.Equal(Vector2.Normalize(City(2) - City(1)).X, up.X, 3);

        // The steps bracket each stage: at 1.05 s the map has arrived but the flag is unset, by
        // 1.15 s the pin is back, and by 1.65 s the level has started.
        game.StepSeconds(1.05f);
        AssertNear(City(0) - City(2), Map.MapPosition!.AnchoredPosition);
        Assert.False(MapVisualManager.IsMapAnimationPlayBefore);
        game.StepSeconds(0.1f);
        Assert.True(MapVisualManager.IsMapAnimationPlayBefore);
        Assert.True(Map.Pin.GameObject.ActiveSelf);
        Assert.Equal(0, starts);

        game.StepSeconds(0.5f);
        Assert.Equal(1, starts);
        Assert.Equal(Vector3.Zero, Map.Hero.Transform.LocalScale);
        Assert.Equal(Vector3.One, Map.Pin.Transform.LocalScale);
        Assert.False(Map.GameObject.ActiveSelf);
        Assert.True(game.Hud.GameObject.ActiveSelf);
        game.StepSeconds(1f);
        Assert.Equal(1, starts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hero_and_the_pin_show_the_chosen_hero(bool girl)
    {
        DataManager.IsGirl = girl;
        Load();

        Assert.Same(girl ? Map.femalePin : Map.malePin, Map.pinImage!.Sprite);
        Assert.Same(girl ? Map.femaleHero : Map.maleHero, Map.heroImage!.Sprite);
        Assert.NotSame(Map.femalePin!.Texture, Map.malePin!.Texture);
        DataManager.IsGirl = !girl;
        // Changing IsGirl is followed by this call, which makes the map pick its sprites again.
        // The expected pin is now the opposite of the one checked above.
        game.Start.GenderSelected();
        Assert.Same(girl ? Map.malePin : Map.femalePin, Map.pinImage.Sprite);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");

    private void Load()
    {
        // Level and hero must be set before this point, since the scene reads them while it is
        // built. The handler comes last because GamePlayManager.Instance belongs to the loaded
        // scene.
        game.LoadGameScene();
        game.ConfirmHeroChoice();
        starts = 0;
        GamePlayManager.Instance!.OnGameStart += () => starts++;
    }
}
