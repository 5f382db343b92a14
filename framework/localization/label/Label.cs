using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;
using Velmora.Localization.Internal;
using Velmora.Utility;

namespace Velmora.UI;

/// <summary>
/// A screen text for the framework's screens: the platform's text with the localized layout behind it. Every
/// text, key and parameter goes to its <see cref="LocalizedLabelController"/>, which picks the font, shrinks
/// (and may re-wrap) the text to fit the rectangle and hands back what to show; layout groups size the label
/// to the measured text. A new label shows plain text, no rich text, and does not catch touches.
/// </summary>
public class Label : UiText, ILocalizedLabel
{
    public const string MissingFontError = "Font is missing on label \"{0}\"! Please set default font in the inspector.";

    private readonly LocalizedLabelController labelController = new();
    private bool fitToTransform = true;
    private bool isInitialized;
    private int defaultFontSize = 14;
    private Vector2 size;

    public Label()
    {
        SupportRichText = false;
        RaycastTarget = false;
    }

    /// <summary>Raised with the label before the layout replaces its font.</summary>
    public event Action<ILocalizedLabel>? FontChanged;

    public LocalizedLabelController Controller => labelController;

    /// <summary>The text shown; writing shows that plain text.</summary>
    public override string Text
    {
        get => base.Text;
        set => SetTextDirectly(value);
    }

    /// <summary>The font shown; writing a different one makes it the label's own and lays the text out again.</summary>
    public override Font? Font
    {
        get => base.Font;
        set
        {
            if (ReferenceEquals(value, base.Font))
            {
                return;
            }

            base.Font = value;
            labelController.InitialFont = value;
            labelController.MarkDirty();
        }
    }

    /// <summary>The label fits its text into its rectangle (shrinking it); without, it is an ordinary text.</summary>
    public bool FitToTransform
    {
        get => fitToTransform;
        set
        {
            fitToTransform = value;
            if (isInitialized && value)
            {
                OverflowForFitting();
            }

            labelController.MarkDirty();
        }
    }

    /// <summary>The font size at scale 1.</summary>
    public int DefaultFontSize
    {
        get => defaultFontSize;
        set
        {
            if (defaultFontSize != value)
            {
                defaultFontSize = value;
                labelController.MarkDirty();
            }
        }
    }

    public bool AlwaysApplyBiDi
    {
        get => labelController.AlwaysApplyBiDi;
        set => labelController.AlwaysApplyBiDi = value;
    }

    public WrapMode Wrapping
    {
        get => labelController.WrapMode;
        set => Change(labelController.WrapMode, value, v => labelController.WrapMode = v);
    }

    public int MaxWrapLines
    {
        get => labelController.MaxWrapLines;
        set => Change(labelController.MaxWrapLines, value, v => labelController.MaxWrapLines = v);
    }

    public bool UseNonLocalizedTextInput
    {
        get => labelController.UseNonLocalizedTextInput;
        set => Change(labelController.UseNonLocalizedTextInput, value, v => labelController.UseNonLocalizedTextInput = v);
    }

    public bool UseLanguageFontForNonLocalized
    {
        get => labelController.UseLanguageFontForNonLocalized;
        set => labelController.UseLanguageFontForNonLocalized = value;
    }

    public TextCaseFormat CaseFormat
    {
        get => labelController.CaseFormat;
        set => Change(labelController.CaseFormat, value, v => labelController.CaseFormat = v);
    }

    /// <summary>The translation key; writing a different one keeps the input mode (a plain-text label keeps its text).</summary>
    public string LocalizedStringKey
    {
        get => labelController.LocalizedStringKey;
        set => Change(labelController.LocalizedStringKey, value ?? string.Empty, v => labelController.LocalizedStringKey = v);
    }

    public string LocaleKey
    {
        get => LocalizedStringKey;
        set => LocalizedStringKey = value;
    }

    /// <summary>The format parameters; writing replaces the whole list.</summary>
    public List<string> Parameters
    {
        get => labelController.Parameters;
        set
        {
            labelController.Parameters = value;
            labelController.MarkDirty();
        }
    }

    public override float PreferredWidth => fitToTransform ? Math.Max(labelController.PreferredWidth, base.PreferredWidth) : base.PreferredWidth;

    public override float PreferredHeight => fitToTransform ? Math.Max(labelController.PreferredHeight, base.PreferredHeight) : base.PreferredHeight;

    /// <summary>The shown text as content.</summary>
    public string ContentText
    {
        get => Text;
        set => Text = value;
    }

    /// <summary>The shown text read as a decimal integer (0 when it is not one); writing shows the number.</summary>
    public int ContentInt
    {
        get => int.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
        set => Text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The shown text read as a number in the invariant culture (0 when it is not one); writing shows the number.</summary>
    public float ContentFloat
    {
        get => float.TryParse(Text, NumberStyles.Any, CultureInfo.InvariantCulture, out var value) ? value : 0f;
        set => Text = value.ToString(CultureInfo.InvariantCulture);
    }

    float ILocalizedLabel.MaximumWidth => size.X;

    float ILocalizedLabel.MaximumHeight => size.Y;

    int ILocalizedLabel.FontSize => defaultFontSize;

    bool ILocalizedLabel.Resize => fitToTransform;

    bool ILocalizedLabel.IsActive => IsActiveAndEnabled;

    Font? ILocalizedLabel.Font
    {
        get => base.Font;
        set
        {
            if (!ReferenceEquals(value, base.Font))
            {
                FontChanged?.Invoke(this);
            }

            base.Font = value;
        }
    }

    EngineObject? ILocalizedLabel.Context => GameObject;

    float ILocalizedLabel.FontPixelScale => 1f;

    public virtual void SetText(string? key) => labelController.SetText(key);

    public virtual void SetText(string? key, string[]? parameters) => labelController.SetText(key, parameters);

    public virtual void SetText(string? key, string param1) => labelController.SetText(key, param1);

    public virtual void SetText(string? key, string param1, string param2) => labelController.SetText(key, param1, param2);

    public virtual void SetText(string? key, string param1, string param2, string param3) => labelController.SetText(key, param1, param2, param3);

    public virtual void SetTextDirectly(string? text) => labelController.SetNonLocalizedText(text);

    public virtual void SetTextDirectly(string? text, string[]? parameters) => labelController.SetNonLocalizedText(text, parameters);

    public virtual void SetTextDirectly(string? text, string param1) => labelController.SetNonLocalizedText(text, param1);

    public virtual void SetTextDirectly(string? text, string param1, string param2) => labelController.SetNonLocalizedText(text, param1, param2);

    public virtual void SetTextDirectly(string? text, string param1, string param2, string param3) => labelController.SetNonLocalizedText(text, param1, param2, param3);

    public virtual void SetParameter(int index, string? val) => labelController.SetParameterValue(index, val);

    public virtual void SetParameters(string[]? values) => labelController.SetParameters(values);

    public virtual void SetParameters(string param1) => labelController.SetParameters(param1);

    public virtual void SetParameters(string param1, string param2) => labelController.SetParameters(param1, param2);

    public virtual void SetParameters(string param1, string param2, string param3) => labelController.SetParameters(param1, param2, param3);

    void ILocalizedLabel.ApplyScale(float scale) => FontSize = MathF.Floor(defaultFontSize * scale);

    void ILocalizedLabel.SetText(string text) => base.Text = text;

    void ILocalizedLabel.Updated() => UpdatedInternal();

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        LayOutForLayoutPass();
    }

    public override void CalculateLayoutInputVertical()
    {
        base.CalculateLayoutInputVertical();
        LayOutForLayoutPass();
    }

    /// <summary>Binds the controller once: remembers the rectangle's size and hands the sizing to the controller.</summary>
    public void Initialize()
    {
        if (isInitialized)
        {
            return;
        }

        if (base.Font == null)
        {
            Log.ErrorFormat(GameObject, MissingFontError, Name);
        }

        size = RectTransform.Size;
        if (fitToTransform)
        {
            OverflowForFitting();
        }

        labelController.Initialize(this);
        isInitialized = true;
    }

    /// <summary>Called after every layout; derived labels extend it.</summary>
    protected virtual void UpdatedInternal()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        base.Font ??= FontLibrary.Default;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Initialize();
        labelController.UpdateIfDirty();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (isInitialized)
        {
            labelController.Deinitialize();
            isInitialized = false;
        }
    }

    protected override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        if (base.Font != null)
        {
            size = RectTransform.Size;
            labelController.MarkDirty();
        }
    }

    private void LayOutForLayoutPass()
    {
        if (fitToTransform && isInitialized)
        {
            // The rectangle's first size after binding is not reported as a change: it is taken here.
            size = RectTransform.Size;
            labelController.MarkDirty();
        }
    }

    private void OverflowForFitting()
    {
        HorizontalOverflow = HorizontalWrapMode.Overflow;
        VerticalOverflow = VerticalWrapMode.Overflow;
        ResizeTextForBestFit = false;
    }

    private void Change<T>(T current, T value, Action<T> store)
    {
        if (!EqualityComparer<T>.Default.Equals(current, value))
        {
            store(value);
            labelController.MarkDirty();
        }
    }
}
