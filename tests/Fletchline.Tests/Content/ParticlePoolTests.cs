using System.Numerics;
using Orvo.Fletchline.Framework;
using Fletchline.Tests.Flow;

namespace Fletchline.Tests.Content;

public class ParticlePoolTests
{
    // Every effect the game asks the particle pool for by name; a name missing from the pool shows nothing
    // where the player expects a burst, with no error to catch it.
    [Fact]
    public void EveryEffectTheGameAsksForByNameCanBeTakenFromTheGameScenesPool()
    {
        using var game = new GameSceneFixture();
        string[] names = ["HeadshotText", "CollectKey", "BrokenHeart", "CollectArrow", "RPGExplosion", "TimerWarning", "CollectCoin", "CollectText", "Blood"];
        var particles = ParticleManager.Instance!;
        var missing = names.Where(name =>
        {
            var item = particles.Create(name, Vector3.Zero, null);
            if (item is null) return true;
            item.Destruct();
            return false;
        }).ToList();
        Assert.Empty(missing);
    }
}
