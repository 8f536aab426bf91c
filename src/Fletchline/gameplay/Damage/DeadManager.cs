using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.Gameplay;

/// <summary>
/// The dead look: <see cref="Dead"/> puts the dead material on the character's look that is showing, and
/// disabling puts the look's own material back. Several looks may sit under <see cref="Parent"/>; the one
/// active when the character dies is the one changed.
/// </summary>
public sealed class DeadManager : BaseBehaviour
{
    private Material? _material;
    private Material? _deadMaterial;
    private Transform? _parent;
    private CharacterModel? _renderer;
    private Material? _restore;
    private readonly List<CharacterModel> _looks = new();

    /// <summary>The normal material; when not set, the look's own material found when it dies is put back.</summary>
    public Material? Material { get => _material; set => _material = value; }

    /// <summary>The dead material; without one, death changes no material.</summary>
    public Material? DeadMaterial { get => _deadMaterial; set => _deadMaterial = value; }

    /// <summary>Where the looks sit (this object when not set).</summary>
    public Transform? Parent { get => _parent; set => _parent = value; }

    protected override void OnEnable()
    {
        base.OnEnable();
        _renderer = FindActiveLook();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Restore();
    }

    public void Dead()
    {
        if (_deadMaterial is null) return;
        // The look may have changed since the character was enabled (a new customization).
        var look = FindActiveLook();
        if (look is null) return;
        if (!ReferenceEquals(look, _renderer)) Restore();
        _renderer = look;
        if (!ReferenceEquals(look.sharedMaterial, _deadMaterial)) _restore = _material ?? look.sharedMaterial;
        look.SetMaterial(_deadMaterial);
    }

    private void Restore()
    {
        if (!Exists(_renderer) || _restore is null) return;
        if (ReferenceEquals(_renderer!.sharedMaterial, _deadMaterial)) _renderer.SetMaterial(_restore);
    }

    private CharacterModel? FindActiveLook()
    {
        var parent = Exists(_parent) ? _parent! : transform;
        _looks.Clear();
        parent.gameObject.GetComponentsInChildren(_looks);
        return _looks.Count > 0 ? _looks[0] : null;
    }
}
