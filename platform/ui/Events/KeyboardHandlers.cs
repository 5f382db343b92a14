using Lanternhall.Platform.Input;

namespace Lanternhall.Platform.UI;

/// <summary>The selected object's answer to the submit key (Enter).</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit();
}

/// <summary>The selected object's answer to the cancel key (Escape).</summary>
public interface ICancelHandler : IEventSystemHandler
{
    void OnCancel();
}

/// <summary>Receives the keys and typed text of each frame while its object is selected.</summary>
public interface IKeyboardHandler : IEventSystemHandler
{
    void OnKey(KeyEvent key);

    void OnTextInput(string text);
}
