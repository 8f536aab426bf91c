using Orvo.Engine;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

/// <summary>A celebration effect; its template starts playing when copied, and should remove itself when done.</summary>
public class Confetti : BaseBehaviour
{
    private ParticleSystem? _particle;

    protected override void Awake()
    {
        base.Awake();
        _particle = GetComponent<ParticleSystem>();
    }

    public void Play()
    {
        if (Exists(_particle)) _particle!.Play();
    }
}
