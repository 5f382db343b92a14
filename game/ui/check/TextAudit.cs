using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// Finds the shown texts under a root whose laid-out lines run out of their rectangle, or whose ink covers another
/// text's, in screen pixels with the fonts in use (the window's own in a window run). Damage numbers, which float
/// over everything by design, are checked for their box only.
/// </summary>
public static class TextAudit
{
    /// <summary>Slack in screen pixels before ink counts as outside or over.</summary>
    public const float Slack = 1.5f;

    public readonly record struct Ink(UiText Text, Vector2 Min, Vector2 Max);

    public static List<string> Problems(Transform root)
    {
        var problems = new List<string>();
        var inks = new List<Ink>();
        foreach (var text in root.GameObject.GetComponentsInChildren<UiText>())
        {
            if (!Shown(text))
            {
                continue;
            }

            var layout = text.CurrentLayout;
            var size = text.RectTransform.Size;
            var lines = layout.Lines;
            if (lines.Count == 0)
            {
                continue;
            }

            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var line in lines)
            {
                min = Vector2.Min(min, new Vector2(line.X, line.Y));
                max = Vector2.Max(max, new Vector2(line.X + line.Width, line.Y + line.Height));
            }

            var corners = text.RectTransform.GetWorldCorners();
            var scale = new Vector2(size.X > 0f ? (corners[2].X - corners[0].X) / size.X : 1f, size.Y > 0f ? (corners[2].Y - corners[0].Y) / size.Y : 1f);
            var outside = Math.Max(Math.Max(-min.X, max.X - size.X) * scale.X, layout.Truncated ? Slack + 1f : 0f);
            if (outside > Slack)
            {
                problems.Add(Name(text) + " runs " + outside.ToString("0", CultureInfo.InvariantCulture) + " px out of its box");
            }

            // Screen y runs up: the line's top (local y down from the box's top) sits below the box's top corner.
            var screenMinX = corners[0].X + (min.X * scale.X);
            if (screenMinX > Screen.Width || corners[0].X + (max.X * scale.X) < 0f)
            {
                // Parked off the screen, as the hidden power-up parts are.
                continue;
            }

            var screenMin = new Vector2(corners[0].X + (min.X * scale.X), corners[2].Y - (max.Y * scale.Y));
            var screenMax = new Vector2(corners[0].X + (max.X * scale.X), corners[2].Y - (min.Y * scale.Y));
            inks.Add(new Ink(text, screenMin, screenMax));
        }

        for (var i = 0; i < inks.Count; i++)
        {
            for (var j = i + 1; j < inks.Count; j++)
            {
                if (Floats(inks[i].Text) || Floats(inks[j].Text))
                {
                    continue;
                }

                var over = Vector2.Min(inks[i].Max, inks[j].Max) - Vector2.Max(inks[i].Min, inks[j].Min);
                if (over.X > Slack && over.Y > Slack)
                {
                    problems.Add(Name(inks[i].Text) + " overlaps " + Name(inks[j].Text));
                }
            }
        }

        return problems;
    }

    private static bool Shown(UiText text) =>
        text.IsActiveAndEnabled && text.Text.Length > 0 && text.Color.A > 0.05f && text.FontSize > 0f && !Faded(text.Transform);

    private static bool Faded(Transform transform)
    {
        for (var at = transform; at != null; at = at.Parent)
        {
            var group = at.GameObject.GetComponent<CanvasGroup>();
            if (group != null && group.Alpha < 0.05f)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Floats(UiText text) => text.GetComponentInParent<DamageNumber>() != null;

    private static string Name(UiText text) => "\"" + text.Text + "\" (" + text.Name + ")";
}
