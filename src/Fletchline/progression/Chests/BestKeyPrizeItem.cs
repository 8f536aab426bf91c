using System.Numerics;
using Orvo.Engine.UI;
using Orvo.Fletchline.Services;
using Orvo.Fletchline.World;

namespace Orvo.Fletchline.Progression;

/// <summary>The best prize: a locked projectile, selected (and so owned) the moment its chest opens.</summary>
public sealed class BestKeyPrizeItem : KeyPrize
{
    public const float ConfettiScale = 0.3f;

    private Image? _image;

    /// <summary>The picture of the projectile; set by the template.</summary>
    public Image? Image { get => _image; set => _image = value; }

    public ItemData? Data { get; private set; }

    public override void Initialize(object? data)
    {
        Data = data as ItemData;
        if (_image is not null && Data is not null) _image.sprite = ProjectileManager.Instance.GetSprite(Data);
    }

    public override void Execute()
    {
        if (Data is null) return;
        PlayerData.Customization.SelectedProjectileID = Data.ID;
        var confetti = ConfettiManager.Instance?.Play((int)ConfettiType.StarUI, transform.position);
        if (confetti is not null) confetti.transform.localScale = new Vector3(ConfettiScale);
        AudioService.PlayOneShot(AudioType.Treasure);
    }
}
