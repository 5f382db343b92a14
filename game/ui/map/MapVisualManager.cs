using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.Tweening;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The city map behind the start screen: one city per level in a repeating cycle. A level is presented once with a
/// flight from the previous city (the map scrolls under the hero, the city gives way to the pin) after which the level
/// starts by itself; on later visits the map stands in place and the start button starts the level.
/// </summary>
/// <remarks>
/// The hero, the pin and the cities are laid out in one frame: the hero and the pin stand where city 0 stands while the
/// map content (<see cref="MapPosition"/>) is at zero, so moving the content by "previous − current" brings the current
/// city under them.
/// </remarks>
public sealed class MapVisualManager : Behaviour
{
    public const string IsMapAnimationPlayBeforeKey = "IsMapAnimationPlayBeforeKey";

    public const float FirstCityShrinkSeconds = 0.1f;
    public const float ScrollSeconds = 1f;
    public const float CityShrinkDelay = 0.8f;
    public const float CityShrinkSeconds = 0.3f;
    public const float PinSeconds = 0.2f;
    public const float StartDelay = 0.2f;

    /// <summary>The city markers of one cycle in level order, children of the map content.</summary>
    public List<RectTransform> CityList { get; } = new();

    /// <summary>The flag on the first city of a cycle.</summary>
    public RectTransform? MainPin { get; set; }

    /// <summary>The pin on the current city.</summary>
    public RectTransform? Pin { get; set; }

    /// <summary>The flying hero.</summary>
    public RectTransform? Hero { get; set; }

    public Image? pinImage { get; set; }

    public Image? heroImage { get; set; }

    /// <summary>The scrolling map content.</summary>
    public RectTransform? MapPosition { get; set; }

    public Vector2 moveVector { get; private set; }

    public Vector2 plusvector { get; private set; }

    public UiSprite? maleHero { get; set; }

    public UiSprite? femaleHero { get; set; }

    public UiSprite? malePin { get; set; }

    public UiSprite? femalePin { get; set; }

    /// <summary>The current level's flight has been shown.</summary>
    public static bool IsMapAnimationPlayBefore
    {
        get => Prefs.GetInt(FlagKey(), 0) == 1;
        set => Prefs.SetInt(FlagKey(), value ? 1 : 0);
    }

    /// <summary>A stored level below 0 is shown as the first map.</summary>
    private static int Level => Math.Max(0, DataManager.CurrentLevel);

    public void SetHeroGender()
    {
        var girl = DataManager.IsGirl;
        if (pinImage.Exists())
        {
            pinImage.Sprite = girl ? femalePin : malePin;
        }

        if (heroImage.Exists())
        {
            heroImage.Sprite = girl ? femaleHero : maleHero;
        }
    }

    /// <summary>
    /// The first start of a level: the hero flies to the current city, the city gives way to the pin, and the
    /// level starts by itself once the pin stands; the tap itself starts nothing.
    /// </summary>
    public void FlySection()
    {
        var screen = UIGameStart.instance;
        if (screen.Exists())
        {
            screen.HideStartButton();
        }

        if (CityList.Count == 0 || !MapPosition.Exists())
        {
            StartCoroutine(WaitAndStart());
            return;
        }

        var city = CityList[Level % CityList.Count];
        SetShown(Pin, false);
        SetShown(Hero, true);
        if (Hero.Exists())
        {
            // Turn the hero's up axis towards the city; +z turns counter-clockwise in rectangle units.
            var towards = MapPosition.AnchoredPosition + city.AnchoredPosition - Hero.AnchoredPosition;
            if (towards.LengthSquared() > 0f)
            {
                Hero.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(-towards.X, towards.Y) * (180f / MathF.PI));
            }
        }

        MapPosition.AnchorMoveTo(moveVector + plusvector, ScrollSeconds);
        city.Transform.ScaleTo(0f, CityShrinkSeconds).SetDelay(CityShrinkDelay).OnComplete(PinDrops);
    }

    /// <summary>The flight of the current level has been shown; later visits show the map in place.</summary>
    public void CompleteMapSection() => IsMapAnimationPlayBefore = true;

    /// <summary>Waits a moment after the pin has landed, then starts the level.</summary>
    public IEnumerator WaitAndStart()
    {
        yield return new WaitForSeconds(StartDelay);
        var screen = UIGameStart.instance;
        if (screen.Exists())
        {
            screen.OnStartButtonTap();
        }
    }

    protected override void Start()
    {
        SetHeroGender();
        var screen = UIGameStart.instance;
        var count = CityList.Count;
        if (count == 0 || !MapPosition.Exists())
        {
            return;
        }

        var level = Level;
        var inCycle = (level + 1) % count;
        if (inCycle == 1)
        {
            StartOfCycle(screen);
            return;
        }

        var passed = (inCycle == 0 ? count : inCycle) - 1;
        for (var i = 0; i < passed; i++)
        {
            CityList[i].GameObject.SetActive(false);
        }

        var previous = CityList[(level - 1) % count].AnchoredPosition;
        var current = CityList[level % count];
        var first = CityList[0].AnchoredPosition;
        plusvector = Vector2.Zero;
        if (level % count >= 2)
        {
            plusvector = first - previous;
            MapPosition.AnchoredPosition += plusvector;
        }

        moveVector = previous - current.AnchoredPosition;
        if (IsMapAnimationPlayBefore)
        {
            MapPosition.AnchoredPosition = moveVector + plusvector;
            current.Transform.LocalScale = Vector3.Zero;
            IsMapAnimationPlayBefore = true;
            Bind(screen, null, show: true);
        }
        else
        {
            SetShown(Pin, true);
            Bind(screen, FlySection, show: true);
        }
    }

    private static string FlagKey() => IsMapAnimationPlayBeforeKey + Level.ToString(CultureInfo.InvariantCulture);

    private static void SetShown(RectTransform? rect, bool shown)
    {
        if (rect.Exists())
        {
            rect.GameObject.SetActive(shown);
        }
    }

    /// <summary>The start button runs the given action, or starts the level when none is given.</summary>
    private static void Bind(UIGameStart? screen, Action? action, bool show)
    {
        if (!screen.Exists())
        {
            return;
        }

        screen.BindStartButton(action ?? screen.OnStartButtonTap);
        if (show)
        {
            screen.ShowStartButton();
        }
    }

    private void StartOfCycle(UIGameStart? screen)
    {
        var first = CityList[0];
        if (MainPin.Exists())
        {
            MainPin.AnchoredPosition = first.AnchoredPosition;
        }

        first.Transform.ScaleTo(0f, FirstCityShrinkSeconds);
        Bind(screen, null, show: IsMapAnimationPlayBefore);
        IsMapAnimationPlayBefore = true;
    }

    private void PinDrops()
    {
        CompleteMapSection();
        if (Pin.Exists())
        {
            Pin.Transform.LocalScale = Vector3.Zero;
            SetShown(Pin, true);
        }

        if (Hero.Exists())
        {
            Hero.Transform.ScaleTo(0f, PinSeconds).OnComplete(PinStands);
        }
        else
        {
            PinStands();
        }
    }

    private void PinStands()
    {
        if (Pin.Exists())
        {
            Pin.Transform.ScaleTo(1f, PinSeconds);
        }

        StartCoroutine(WaitAndStart());
    }
}
