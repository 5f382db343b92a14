using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.UI;

/// <summary>
/// The text bubble over a keeper's or villager's head: a world label that faces the camera, and a warning mark
/// that pulses while the owner has something for the player.
/// </summary>
public sealed class UISpeechBubble : Behaviour
{
    /// <summary>The mark grows to this share of its size and back, one second each way.</summary>
    public const float PulseScale = 1.3f;

    /// <summary>Characters on one line of the bubble before it breaks at a space.</summary>
    public const int Columns = 18;

    /// <summary>One character's width and one line's height for the bubble's font, the plate's margins round the text.</summary>
    public const float CharacterWidth = 0.55f * SpeechBubbleBuilder.FontSize;
    public const float LineHeight = 1.15f * SpeechBubbleBuilder.FontSize;
    public const float Margin = 0.5f;

    private string text = string.Empty;

    public WorldLabel? txt_speech { get; set; }

    /// <summary>The plate behind the text, stretched to fit it; may be none (plain text).</summary>
    public Transform? plate { get; set; }

    /// <summary>What the bubble shows: plate, text and mark, hidden together while a shop is open.</summary>
    public Transform? body { get; set; }

    /// <summary>The warning mark; may be none.</summary>
    public Transform? image { get; set; }

    public Vector3 imageStartScale { get; private set; } = Vector3.One;

    /// <summary>The sentence last given, before it was broken into lines.</summary>
    public string Text => text;

    /// <summary>The mark is shown.</summary>
    public bool IsWarning => image.Exists() && image.GameObject.ActiveSelf;

    public void SetText(string text, bool warning)
    {
        this.text = text;
        var lines = BubbleLines.Wrap(text, Columns);
        if (txt_speech.Exists())
        {
            txt_speech.Text = string.Join('\n', lines);
        }

        FitPlate(lines);

        if (!image.Exists())
        {
            return;
        }

        image.KillTweens();
        image.LocalScale = imageStartScale;
        image.GameObject.SetActive(warning);
        if (warning)
        {
            image.ScaleTo(imageStartScale * PulseScale, 1f).SetLoops(-1, LoopType.Yoyo);
        }
    }

    // The plate grows from its built size to hold the lines, its bottom where it was, the mark on its corner.
    private void FitPlate(IReadOnlyList<string> lines)
    {
        if (!plate.Exists())
        {
            return;
        }

        var columns = 0;
        foreach (var line in lines)
        {
            columns = Math.Max(columns, line.Length);
        }

        var width = Math.Max(SpeechBubbleBuilder.PlateWidth, (columns * CharacterWidth) + Margin);
        var height = Math.Max(SpeechBubbleBuilder.PlateHeight, (lines.Count * LineHeight) + (Margin * 0.7f));
        plate.LocalScale = new Vector3(width / SpeechBubbleBuilder.PlateWidth, height / SpeechBubbleBuilder.PlateHeight, 1f);
        var rise = (height - SpeechBubbleBuilder.PlateHeight) / 2f;
        plate.LocalPosition = new Vector3(0f, rise, 0f);
        if (txt_speech.Exists())
        {
            txt_speech.Transform.LocalPosition = new Vector3(0f, rise, txt_speech.Transform.LocalPosition.Z);
        }

        if (image.Exists())
        {
            image.LocalPosition = new Vector3((width / 2f) + 0.1f, rise + (height / 2f) + 0.15f, image.LocalPosition.Z);
        }
    }

    protected override void Awake()
    {
        txt_speech ??= GetComponentInChildren<WorldLabel>();
        if (image.Exists())
        {
            imageStartScale = image.LocalScale;
        }
    }

    // The fog of an open shop hides the town, its bubbles with it. The camera mirrored through the bubble in height
    // and depth: the bubble tilts about its x axis only and shows its readable face to the camera.
    protected override void LateUpdate()
    {
        var shown = ShopKeeper.Current == null;
        if (body.Exists())
        {
            if (body.GameObject.ActiveSelf != shown)
            {
                body.GameObject.SetActive(shown);
            }
        }
        else if (txt_speech.Exists())
        {
            txt_speech.Visible = shown;
        }

        var camera = Camera.Main;
        if (camera == null)
        {
            return;
        }

        var own = Transform.Position;
        var eye = camera.Transform.Position;
        var look = new Vector3(own.X, (2f * own.Y) - eye.Y, (2f * own.Z) - eye.Z);
        if (Vector3.DistanceSquared(look, own) > 1e-6f)
        {
            Transform.LookAt(look);
        }
    }

    protected override void OnDestroy()
    {
        if (image.Exists())
        {
            image.KillTweens();
        }
    }
}
