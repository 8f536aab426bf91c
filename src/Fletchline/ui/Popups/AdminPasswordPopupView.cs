using Orvo.Engine.UI;

namespace Orvo.Fletchline.UI;

/// <summary>Asks for the admin password: a text field and its OK button (the field's text is never logged).</summary>
public sealed class AdminPasswordPopupView : ClosedPopupView
{
    public Button? OKButton { get; set; }

    public InputField? PasswordField { get; set; }

    public string Password => PasswordField?.text ?? string.Empty;
}
