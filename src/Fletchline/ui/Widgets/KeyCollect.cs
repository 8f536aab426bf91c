using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Tweens;
using Orvo.Engine.UI;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.UI;

/// <summary>A label in the world that pops up, rises and always reads from the camera (a key's count).</summary>
public class KeyCollect : BaseBehaviour
{
    public const float RiseSpeed = 1.5f;

    private Text? _text;
    private Tween? _grow;

    public Text? Label { get => _text; set => _text = value; }

    /// <summary>The count, followed by the key sprite.</summary>
    public string Text
    {
        set
        {
            if (_text is not null) _text.text = value + " <sprite index=0>";
        }
    }

    protected override void Awake()
    {
        base.Awake();
        transform.localScale = new Vector3(0.1f);
        _grow = Tween.Scale(transform, 1f, 1.2f).SetEase(Ease.OutElastic);
    }

    protected override void OnDestroy()
    {
        _grow?.Kill();
        base.OnDestroy();
    }

    protected override void Update()
    {
        base.Update();
        transform.position += transform.up * (RiseSpeed * Time.deltaTime);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (Camera.main is not { } camera) return;
        transform.LookAt(camera.transform.position);
        transform.Rotate(new Vector3(0f, 180f, 0f));
    }
}
