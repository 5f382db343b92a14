/*
 * Drives the character overlay directly, with no fight behind it: stand-still characters only give
 * the numbers and bars something to hang on. Setup builds the camera, canvas, overlay and
 * characters, then runs OverlayFrame itself as warm-up, so measurement begins with the screen
 * already full. The fields owed and next carry over between calls, which keeps the hit rate and
 * the turn of the enemies steady across frames.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanternhall.Game.Characters;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.UI;

namespace Lanternhall.Bench.Overlay;

/// <summary>
/// One frame of the character overlay in a big fight: 100 enemies each hit five times a second (about eight damage
/// numbers started a frame, some 275 on screen at once) and four bars refreshed, with the frame's own work (the UI
/// layout and draw list of all of them included).
/// </summary>
[MemoryDiagnoser]
public class OverlayFrameBenchmark
{
    private const int EnemyCount = 100;
    private const int BarCount = 4;
    private const float Frame = 1f / 60f;
    /// <summary>
    /// 100 × 5 / 60 is about 8.33 hits a frame; the fraction is kept in owed instead of being
    /// rounded away.
    /// </summary>
    private const float HitsPerFrame = EnemyCount * 5f * Frame;

    private World world = null!;
    private UICharacters overlay = null!;
    private CharacterBase[] enemies = null!;
    private CharacterBase[] barred = null!;
    private float owed;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        DebugLog.WriteToConsole = false;
        Screen.Width = 540;
        Screen.Height = 960;
        world = World.Create();
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 16f, -16f);
        cameraObject.Transform.LookAt(Vector3.Zero);
        cameraObject.AddComponent<Camera>();
        var canvas = UiObject.CreateCanvas("Canvas");
        overlay = OverlayBuilder.Build(canvas.Transform, 400);
        enemies = new CharacterBase[EnemyCount];
        for (var i = 0; i < EnemyCount; i++)
        {
            // Integer division gives the row, so the enemies form a 10 × 10 block at 1 m spacing,
            // from -5 to 4 on both axes.
            enemies[i] = Character("Enemy " + i, new Vector3((i % 10) - 5f, 0f, (i / 10) - 5f));
        }

        barred = new CharacterBase[BarCount];
        for (var i = 0; i < BarCount; i++)
        {
            barred[i] = Character("Boss " + i, new Vector3(i * 2f, 0f, 3f));
        }

        // Warm-up: a full screen of numbers and every bar made.
        for (var i = 0; i < 120; i++)
        {
            OverlayFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void OverlayFrame()
    {
        owed += HitsPerFrame;
        // Spends whole hits and leaves the remainder for the next frame, so frames show 8 or 9
        // numbers and average 8.33.
        for (; owed >= 1f; owed -= 1f)
        {
            // Spreads the damage over one to four digits without a random source: enemy 0 shows 7,
            // enemy 1 shows 44 and enemy 43 shows 1598, the same on every round.
            overlay.SetDamage(7 + (next * 37 % 1600), enemies[next]);
            next = (next + 1) % EnemyCount;
        }

        for (var i = 0; i < BarCount; i++)
        {
            overlay.SetHealth(barred[i], i == 0 ? HealthBarType.green : i == 1 ? HealthBarType.blue : HealthBarType.red);
        }

        world.Step(Frame);
    }

    /// <summary>
    /// Makes a bare character whose posUI is an anchor 2.2 m above its position.
    /// </summary>
    private static CharacterBase Character(string name, Vector3 position)
    {
        var body = new GameObject(name);
        body.Transform.Position = position;
        var anchor = new GameObject("UI Anchor");
        anchor.Transform.SetParent(body.Transform, worldPositionStays: false);
        anchor.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        body.AddComponent<BenchHealth>();
        var character = body.AddComponent<CharacterBase>();
        character.posUI = anchor.Transform;
        return character;
    }

    /// <summary>
    /// Hit does nothing, so a character's health plays no part in the measured frame.
    /// </summary>
    private sealed class BenchHealth : HealthSystemBase
    {
        public override void Hit(CharacterBase? characterOrigin, Vector3 origin, float damage, Game.Flow.SkillScriptable? skillScriptable)
        {
        }
    }
}
