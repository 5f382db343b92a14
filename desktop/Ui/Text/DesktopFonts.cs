using System;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;

namespace Lanternhall.Desktop.Ui.Text;

/// <summary>
/// Sets the text faces up for the window: files loaded by the font library get distance-field drawing data, the
/// default face is the first interface face installed on the machine, a wide-coverage face (when one is installed)
/// backs every face up, and the built-in face stands for Raylib's default font.
/// </summary>
internal static class DesktopFonts
{
    private static bool installed;

    public static void Install()
    {
        if (installed)
        {
            return;
        }

        installed = true;
        var readMetrics = FontLibrary.FileLoader;
        FontLibrary.FileLoader = path => Attach(readMetrics(path));

        var interfaceFace = SystemFonts.LoadFirst(SystemFonts.PreferredInterfaceFaces);
        if (interfaceFace != null)
        {
            FontLibrary.Default = interfaceFace;
            DebugLog.Info("text face: " + interfaceFace.SourcePath);
        }
        else
        {
            DebugLog.Warning("No interface font is installed (looked for " + string.Join(", ", SystemFonts.PreferredInterfaceFaces)
                + "); text is drawn with the built-in font.");
        }

        var wide = SystemFonts.LoadFirst(SystemFonts.WideCoverageFaces);
        if (wide != null && !FontLibrary.GlobalFallbacks.Contains(wide))
        {
            FontLibrary.GlobalFallbacks.Add(wide);
        }

        FontLibrary.BuiltIn.RendererData = BuiltInFace.Instance;
    }

    private static Font? Attach(Font? font)
    {
        if (font != null)
        {
            SdfFontFace.For(font);
        }

        return font;
    }

    /// <summary>Marks the built-in face as drawn by Raylib's default font.</summary>
    internal sealed class BuiltInFace
    {
        public static readonly BuiltInFace Instance = new();

        private BuiltInFace()
        {
        }

        public override string ToString() => "Raylib default font";
    }
}
