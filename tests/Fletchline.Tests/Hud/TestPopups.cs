using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.UI;
using Orvo.Fletchline.UI;

namespace Fletchline.Tests.Hud;

/// <summary>A small popup with a close button, in the middle of the screen.</summary>
public sealed class FirstPopup : ClosedPopupView
{
}

/// <summary>A second kind, to stack over the first.</summary>
public sealed class SecondPopup : ClosedPopupView
{
}

/// <summary>A template under a popup's name whose object carries no popup at all.</summary>
public sealed class NotAPopup : MonoBehaviour
{
}

public static class TestPopups
{
    /// <summary>Where each popup's close button sits on the reference canvas.</summary>
    public static readonly Vector2 CloseButtonPoint = new(540 + 250, 960 - 150);

    /// <summary>A point on the glass, outside every popup.</summary>
    public static readonly Vector2 GlassPoint = new(540, 200);

    public static void Register()
    {
        Resources.RegisterPrefab(nameof(FirstPopup), Build<FirstPopup>);
        Resources.RegisterPrefab(nameof(SecondPopup), Build<SecondPopup>);
        Resources.RegisterPrefab(nameof(NotAPopup), () => new GameObject(nameof(NotAPopup)).AddComponent<NotAPopup>()!.gameObject);
    }

    private static GameObject Build<T>() where T : ClosedPopupView, new()
    {
        var root = RectTransform.Create(typeof(T).Name);
        root.Stretch();
        var panel = RectTransform.Create("Panel", root.transform);
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400));
        panel.gameObject.AddComponent<Image>();
        var close = HudStage.Button(panel, "Close", Vector2.Zero, new Vector2(80, 80));
        var rt = close.gameObject.GetComponent<RectTransform>()!;
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(250, -150), new Vector2(80, 80));
        var view = root.gameObject.AddComponent<T>()!;
        view.CloseButton = close;
        return root.gameObject;
    }
}
