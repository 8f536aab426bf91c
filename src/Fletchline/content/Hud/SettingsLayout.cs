/*
 * Builds three popups in code, each as a tree of rects, images and labels on a panel. Register
 * hands the three builder methods to Resources; each builder makes a root and a panel, adds the
 * popup's view component to the root, then fills the view's fields with the controls it creates.
 * Rows and buttons are placed by offsets from the middle of the panel with y growing downwards, so
 * titles have a negative y and the builders work down by adding to it. Switch, Button, Field and
 * Row make the shared controls and return the component that the view keeps.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.UI;

namespace Orvo.Fletchline.Content;

/// <summary>
/// The settings popup and the two admin popups behind it, registered as templates under their class names:
/// rows of a label and a switch, the language and quit buttons, an invisible tap area over the title (the
/// admin switch) and, shown only in admin mode, the admin panel's button.
/// </summary>
public static class SettingsLayout
{
    /// <summary>
    /// RowHeight spaces the rows of the settings popup alone. The admin panel's Row steps by its
    /// own 120, so a change here leaves that panel as it is.
    /// </summary>
    public const float Width = 860f, RowHeight = 120f;

    /// <summary>
    /// Also fills the OK and Load buttons, so a new switch colour changes those too.
    /// </summary>
    public static readonly Color OnColor = Color.FromHex("#2E9E4F");
    public static readonly Color OffColor = Color.FromHex("#5A6378");
    public static readonly Color FieldColor = new(0.2f, 0.26f, 0.4f, 1f);

    public static void Register()
    {
        Resources.RegisterPrefab(nameof(SettingsPopupView), Settings);
        Resources.RegisterPrefab(nameof(AdminPasswordPopupView), Password);
        Resources.RegisterPrefab(nameof(AdminPanelPopupView), AdminPanel);
    }

    /// <summary>
    /// The text is looked up each time a builder runs, so a template's labels hold whatever Terms
    /// held at that moment.
    /// </summary>
    private static string Term(string key) => LocalizationManager.Terms[key];

    private static GameObject Settings()
    {
        var root = EndPopupKit.Root(nameof(SettingsPopupView));
        var panel = EndPopupKit.Panel(root.transform, new Vector2(Width, 1160f));
        var view = root.gameObject.AddComponent<SettingsPopupView>();
        EndPopupKit.Label(panel.transform, "Title", Term(LocalizationKeys.Settings), new Vector2(0f, -480f), new Vector2(Width - 200f, 110f), 80f);
        // Ten quick taps on the title: the testers' way in, with nothing to see.
        var hidden = EndPopupKit.Rect(panel.transform, "Admin", new Vector2(0f, -480f), new Vector2(Width - 200f, 110f));
        // Alpha 0 draws nothing, yet the image still gives the button a surface to tap. The rect
        // repeats the title's position and size, so the two have to be moved together.
        hidden.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0f);
        hidden.gameObject.AddComponent<Button>();
        view.AdminButton = hidden.gameObject.AddComponent<AdminButton>();
        view.CloseButton = CloseButton(panel);

        // y is the centre of the current row and moves on inside the argument lists: music -340,
        // sound -220, vibration -100, blood 20, language 160, quit 310, admin 460. The admin
        // button then ends at 520, inside the panel's half height of 580; a further row needs a
        // taller panel.
        float y = -340f;
        view.MusicSwitch = Switch(panel, Term(LocalizationKeys.Music), y);
        view.SoundSwitch = Switch(panel, Term(LocalizationKeys.Sound), y += RowHeight);
        view.HapticSwitch = Switch(panel, Term(LocalizationKeys.Vibration), y += RowHeight);
        view.BloodSwitch = Switch(panel, Term(LocalizationKeys.Blood), y += RowHeight);
        // The step happens in this call, so the language button on the next line reads the same y
        // and lands on the label's row.
        EndPopupKit.Label(panel.transform, "LanguageLabel", Term(LocalizationKeys.Language), new Vector2(-180f, y += RowHeight + 20f), new Vector2(360f, 90f), 52f);
        view.LanguageButton = Button(panel.transform, "Language", string.Empty, new Vector2(190f, y), new Vector2(360f, 100f), OffColor);
        view.QuitButton = Button(panel.transform, "Quit", Term(LocalizationKeys.Quit), new Vector2(0f, y += RowHeight + 30f), new Vector2(520f, 120f), PopupTemplates.RetryColor);

        // A wrapper of the button's own size: the view gets the wrapper to show or hide and the
        // button inside it to listen to.
        var admin = EndPopupKit.Rect(panel.transform, "AdminPanel", new Vector2(0f, y += RowHeight + 30f), new Vector2(520f, 120f));
        var adminButton = Button(admin.transform, "Open", Term(LocalizationKeys.AdminPanel), Vector2.Zero, new Vector2(520f, 120f), PopupTemplates.BoosterColor);
        view.AdminPanelButton = adminButton.Button;
        view.AdminPanel = admin.gameObject;
        admin.gameObject.SetActive(false);
        return root.gameObject;
    }

    private static SwitchButton Switch(RectTransform panel, string label, float y)
    {
        // The translated label is also the object's name, so the names of these rows change with
        // the language and are no good for a lookup.
        var text = EndPopupKit.Label(panel.transform, label, label, new Vector2(-160f, y), new Vector2(420f, 90f), 56f);
        text.alignment = TextAnchor.MiddleLeft;
        var rt = EndPopupKit.Rect(panel.transform, label + " Switch", new Vector2(250f, y), new Vector2(200f, 96f));
        var track = rt.gameObject.AddComponent<Image>();
        // Half of the track's height of 96, which gives it round ends; the knob's 42 is half of 84
        // and makes it a circle. Resize either one and its radius must follow.
        track.UseRoundedPanel(48f);
        rt.gameObject.AddComponent<Button>();
        var knob = EndPopupKit.Rect(rt.transform, "Knob", Vector2.Zero, new Vector2(84f, 84f));
        var knobImage = knob.gameObject.AddComponent<Image>();
        knobImage.UseRoundedPanel(42f);
        // The knob lies over the track, so it must let taps through to the button on the track.
        knobImage.raycastTarget = false;
        var view = rt.gameObject.AddComponent<SwitchKnob>();
        view.Track = track;
        view.Knob = knob;
        var button = rt.gameObject.AddComponent<SwitchButton>();
        // The track gets no colour here: it goes to the button as its icon, together with the two
        // colours for on and off.
        button.Icon = track;
        button.Text = text;
        button.ActiveColor = OnColor;
        button.InactiveColor = OffColor;
        return button;
    }

    private static UIButton Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Color color)
    {
        var rt = EndPopupKit.Rect(parent, name, position, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        // Corners are half the height but at most 44, so a button 100 high gets 44, not 50. Only
        // buttons lower than 88 get fully round ends.
        image.UseRoundedPanel(Math.Min(size.Y * 0.5f, 44f));
        rt.gameObject.AddComponent<Button>();
        EndPopupKit.Label(rt.transform, "Label", label, Vector2.Zero, size - new Vector2(24f, 12f), 52f);
        var button = rt.gameObject.AddComponent<UIButton>();
        button.Text = label;
        return button;
    }

    private static Button CloseButton(RectTransform panel)
    {
        var rt = RectTransform.Create("Close", panel.transform);
        // Anchored to the panel's corner instead of its middle, so the same numbers fit panels
        // 1160, 560 and 1300 high.
        rt.Place(new Vector2(1f, 0f), new Vector2(30f, -30f), new Vector2(110f, 110f));
        var image = rt.gameObject.AddComponent<Image>();
        image.color = PopupTemplates.RetryColor;
        image.UseRoundedPanel(55f);
        PlayHudLayout.Icon(rt, "Icon", GameSprites.Close, new Vector2(0.5f, 0.5f), Vector2.Zero, 64f);
        return rt.gameObject.AddComponent<Button>();
    }

    private static GameObject Password()
    {
        var root = EndPopupKit.Root(nameof(AdminPasswordPopupView));
        var panel = EndPopupKit.Panel(root.transform, new Vector2(Width, 560f));
        var view = root.gameObject.AddComponent<AdminPasswordPopupView>();
        EndPopupKit.Label(panel.transform, "Title", Term(LocalizationKeys.Password), new Vector2(0f, -180f), new Vector2(Width - 200f, 100f), 72f);
        view.PasswordField = Field(panel, "Password", new Vector2(0f, -20f), 600f);
        view.OKButton = Button(panel.transform, "OK", Term(LocalizationKeys.OK), new Vector2(0f, 170f), new Vector2(420f, 120f), OnColor).Button;
        view.CloseButton = CloseButton(panel);
        return root.gameObject;
    }

    private static GameObject AdminPanel()
    {
        var root = EndPopupKit.Root(nameof(AdminPanelPopupView));
        var panel = EndPopupKit.Panel(root.transform, new Vector2(Width, 1300f));
        var view = root.gameObject.AddComponent<AdminPanelPopupView>();
        EndPopupKit.Label(panel.transform, "Title", Term(LocalizationKeys.AdminPanel), new Vector2(0f, -560f), new Vector2(Width - 200f, 100f), 72f);
        // Row places a line at y and then moves y on by 120: level -420, mode -300, seed -180.
        // Load sits at -50, the extra 150 brings coins to 90, speed to 210 and sky to 330, and
        // Apply ends up at 460.
        float y = -420f;
        view.LevelIdField = Row(panel, Term(LocalizationKeys.Level), ref y);
        view.GameModeTypeField = Row(panel, "Mode", ref y);
        view.SeedField = Row(panel, "Seed", ref y);
        view.LoadButton = Button(panel.transform, "Load", Term(LocalizationKeys.Load), new Vector2(0f, y + 10f), new Vector2(520f, 110f), OnColor).Button;
        y += 150f;
        view.CoinField = Row(panel, Term(LocalizationKeys.Coins), ref y);
        view.SpeedField = Row(panel, Term(LocalizationKeys.Speed), ref y);
        view.SkyField = Row(panel, Term(LocalizationKeys.Sky), ref y);
        view.InGameSettingsButton = Button(panel.transform, "Apply", Term(LocalizationKeys.Apply), new Vector2(0f, y + 10f), new Vector2(520f, 110f), PopupTemplates.BoosterColor).Button;
        view.CloseButton = CloseButton(panel);
        return root.gameObject;
    }

    private static InputField Row(RectTransform panel, string label, ref float y)
    {
        // The label covers x from -380 to -80 and the field from -60 to 360, which leaves 20
        // between them; widening one means moving the other.
        var text = EndPopupKit.Label(panel.transform, label, label, new Vector2(-230f, y), new Vector2(300f, 90f), 48f);
        text.alignment = TextAnchor.MiddleLeft;
        var field = Field(panel, label, new Vector2(150f, y), 420f);
        y += 120f;
        return field;
    }

    private static InputField Field(RectTransform panel, string name, Vector2 position, float width)
    {
        var rt = EndPopupKit.Rect(panel.transform, name + " Field", position, new Vector2(width, 100f));
        var back = rt.gameObject.AddComponent<Image>();
        back.color = FieldColor;
        back.UseRoundedPanel(24f);
        var field = rt.gameObject.AddComponent<InputField>();
        // 40 narrower than the field, so the typed text keeps 20 clear at each side.
        var text = EndPopupKit.Label(rt.transform, "Text", string.Empty, Vector2.Zero, new Vector2(width - 40f, 90f), 52f);
        text.alignment = TextAnchor.MiddleLeft;
        field.textComponent = text;
        field.characterLimit = 32;
        return field;
    }
}
