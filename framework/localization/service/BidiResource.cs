using System;
using Lanternhall.Platform.Text;

namespace Velmora.Localization;

/// <summary>
/// Loads the packed bidirectional-text data "Localization/nbidi" into the platform's bidi engine. Problems are
/// logged and text is still reordered with what the engine holds (its reduced built-in table at worst).
/// </summary>
internal static class BidiResource
{
    public const string ResourceName = BidiData.ResourceName;
    public const string MissingError = "Could not find nbidi asset under Localization/nbidi!";
    public const string UnreadableError = "Could not read nbidi data.\n";

    /// <summary>Room the engine's buffers get at start: a few lines of popup text.</summary>
    public const int PreparedLength = 512;

    /// <summary>Reads the resource text (the packed one, else the copy beside the program); a test may point it elsewhere.</summary>
    internal static Func<string?> ReadText { get; set; } = BidiData.ReadResource;

    public static void Load()
    {
        var text = ReadText();
        if (text == null)
        {
            Log.Error(MissingError);
            KeepWhatTheEngineHolds();
        }
        else
        {
            try
            {
                BidiData.Use(BidiData.Parse(text));
            }
            catch (FormatException failure)
            {
                Log.Error(UnreadableError + failure.Message);
                KeepWhatTheEngineHolds();
            }
        }

        BidiText.Prepare(PreparedLength);
    }

    // Without data of its own the engine would look for the resource again and report it a second time.
    private static void KeepWhatTheEngineHolds()
    {
        if (!BidiData.IsLoaded)
        {
            BidiData.Use(BidiData.CreateFallback());
        }
    }
}
