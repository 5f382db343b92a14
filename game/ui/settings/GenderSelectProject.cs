using System;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The first-run hero choice on the start screen: a knight or a heroine, highlighted by a frame, confirmed once.
/// The confirmation is stored, so the choice never shows again; every change of the choice is announced at once,
/// so the portraits, the outfits and the feed's pictures follow it.
/// </summary>
public sealed class GenderSelectProject : Behaviour
{
    public const string IsGenderSelectedKey = "IsGenderSelected";

    public static GenderSelectProject? instance { get; private set; }

    public Button? btn_male { get; set; }

    public Button? btn_famale { get; set; }

    public Button? btn_select { get; set; }

    public GameObject? MaleFrame { get; set; }

    public GameObject? FameleFrame { get; set; }

    public UIGameStart? uIGameStart { get; set; }

    /// <summary>Raised on every change of the choice, and once more on its confirmation.</summary>
    public Action? OnChangeGender;

    public static bool IsGenderSelected
    {
        get => Prefs.GetInt(IsGenderSelectedKey, 0) == 1;
        set => Prefs.SetInt(IsGenderSelectedKey, value ? 1 : 0);
    }

    public void SelectMale()
    {
        DataManager.IsGirl = false;
        OnChangeGender?.Invoke();
    }

    public void SelectFamale()
    {
        DataManager.IsGirl = true;
        OnChangeGender?.Invoke();
    }

    public void Select()
    {
        GameObject.SetActive(false);
        IsGenderSelected = true;
        OnChangeGender?.Invoke();
        OnChangeGender -= SelectedFrame;
        DebugLog.Info("Hero chosen: " + (DataManager.IsGirl ? "girl" : "boy"));
        uIGameStart?.GenderSelected();
    }

    protected override void Awake()
    {
        if (instance.Exists() && instance != this)
        {
            Destroy(this);
            return;
        }

        instance = this;
    }

    protected override void Start()
    {
        btn_famale?.OnClick.AddListener(SelectFamale);
        btn_male?.OnClick.AddListener(SelectMale);
        btn_select?.OnClick.AddListener(Select);
        OnChangeGender += SelectedFrame;
        SelectedFrame();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void SelectedFrame()
    {
        var girl = DataManager.IsGirl;
        if (FameleFrame.Exists())
        {
            FameleFrame.SetActive(girl);
        }

        if (MaleFrame.Exists())
        {
            MaleFrame.SetActive(!girl);
        }
    }
}
