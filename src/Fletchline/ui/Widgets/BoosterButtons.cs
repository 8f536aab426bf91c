/*
 * Gathers booster buttons under one transform and relays their clicks through a single event.
 * Awake adopts the buttons already placed as children, and Add takes in later ones; both record
 * the button's concrete class in _buttons, which is what refuses a second button of that class.
 * Clear undoes both, emptying the list, dropping the handlers and destroying the child objects.
 */
using System.Numerics;
using Orvo.Engine;

namespace Orvo.Fletchline.UI;

/// <summary>The bar of booster buttons, at most one per booster button class, whose clicks it forwards.</summary>
public class BoosterButtons : UIBaseBehaviour
{
    private readonly List<Type> _buttons = new();

    public event Action<IBoosterButton>? Click;

    protected override void Awake()
    {
        base.Awake();
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            // A child whose class is already listed stays in place, but its clicks are not
            // forwarded.
            if (child.gameObject.GetComponent<IBoosterButton>() is not { } button || _buttons.Contains(button.GetType())) continue;
            _buttons.Add(button.GetType());
            button.Click += Button_Click;
        }
    }

    public void Add(IBoosterButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (_buttons.Contains(button.GetType()) || button is not Component component) return;
        _buttons.Add(button.GetType());
        var t = component.transform;
        t.SetParent(transform, false);
        t.localScale = Vector3.One;
        // The newest button goes ahead of the earlier ones in sibling order.
        t.SetAsFirstSibling();
        t.localPosition = Vector3.Zero;
        button.Click += Button_Click;
    }

    public bool Contains(Type type) => _buttons.Contains(type);

    /// <summary>The first button of class <paramref name="type"/> among the children, or null.</summary>
    public IBoosterButton? GetButton(Type type)
    {
        // IsInstanceOfType also accepts a base class or interface, whereas Contains matches the
        // exact class only.
        for (int i = 0; i < transform.childCount; i++)
            foreach (var button in transform.GetChild(i).gameObject.GetComponents<IBoosterButton>())
                if (type.IsInstanceOfType(button)) return button;
        return null;
    }

    /// <summary>Every button goes.</summary>
    public void Clear()
    {
        _buttons.Clear();
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            foreach (var button in child.gameObject.GetComponents<IBoosterButton>()) button.Click -= Button_Click;
            Destroy(child.gameObject);
        }
    }

    private void Button_Click(IBoosterButton button) => Click?.Invoke(button);
}
