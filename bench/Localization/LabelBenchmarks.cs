using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;
using Velmora;
using Velmora.Localization;
using Velmora.Localization.Internal;
using Velmora.UI;

namespace Lanternhall.Bench.Localization;

/// <summary>
/// Framework labels over the packed translations, headless: a frame of 100 fitted labels in vertical layout
/// groups (each label lays out on every layout pass, twice a frame), and a language switch that lays 300 live
/// labels out afresh.
/// </summary>
[MemoryDiagnoser]
public class LabelBenchmarks
{
    private static readonly string[] Keys = ["pp_popup_title", "pp_popup_contents_both", "pp_privacy_policy_button_label", "pp_tos_button_label", "pp_ack_button_label"];

    private World world = null!;
    private ILocalizationService localization = null!;
    private bool german;

    [Params(100, 300)]
    public int Labels { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        DebugLog.WriteToConsole = false;
        Screen.Width = 540;
        Screen.Height = 960;
        world = World.Create();
        DeviceLocale.Use("en-US");
        var config = new Velmora.Configuration.Config(Velmora.Serialization.Json.GetPropertyTreeFromJson(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Core", "config.json"))));
        IReadOnlyList<Type> services = [typeof(ILocalizationService), typeof(LocalizationService)];
        Core.Reset(() => services, () => config);
        Core.Initialize();
        localization = Core.Localization!;

        var canvas = UiObject.CreateCanvas("Bench Canvas");
        const int Columns = 10;
        for (var c = 0; c < Columns; c++)
        {
            var column = UiObject.Create("Column " + c, canvas.Transform);
            column.Place(new Vector2(c / (float)Columns, 0f), new Vector2((c + 1) / (float)Columns, 1f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
            group.ChildControlWidth = true;
            group.ChildControlHeight = true;
            group.ChildForceExpandHeight = false;
            for (var r = 0; r < Labels / Columns; r++)
            {
                var label = UiObject.Create<Label>("Label " + r, column.Transform);
                label.DefaultFontSize = 36;
                label.Wrapping = WrapMode.Allowed;
                label.SetText(Keys[(c + r) % Keys.Length]);
            }
        }

        world.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Core.Reset();
        world.Dispose();
    }

    /// <summary>One 1/60 s frame: both layout passes run over every label.</summary>
    [Benchmark]
    public void FrameOfFittedLabels() => world.Step(1f / 60f);

    /// <summary>Switches between German and French: every live label lays its new text out.</summary>
    [Benchmark]
    public void LanguageSwitch()
    {
        german = !german;
        localization.SetActiveLanguage(german ? "German" : "French");
    }
}
