using System.Numerics;
using Orvo.Fletchline.Framework;

namespace Orvo.Fletchline.World;

public abstract partial class Interactions
{
    /// <summary>The enemy kinds a draw picks from: <see cref="InteractionItemType"/>'s values 0 .. 6.</summary>
    public const int KindCount = 7;

    // A shuffle in which no point keeps its place (with two or more), from a generator of the group's own, so
    // that the order does not depend on what else has drawn from the shared one.
    private void QueueSpawns()
    {
        _spawns.Clear();
        int m = _spawnTransforms.Count;
        var positions = new Vector3[m];
        for (int i = 0; i < m; i++) positions[i] = _spawnTransforms[i].position;
        var rnd = new KnuthRandom(_seed);
        for (int n = m - 1; n >= 1; n--)
        {
            int k = rnd.Next(0, n);
            (positions[k], positions[n]) = (positions[n], positions[k]);
        }
        for (int i = 0; i < m; i++) _spawns.Enqueue(positions[i]);
    }

    // Every kind is drawn before the pool hands out the first enemy: an enemy draws from the shared generator
    // when it is enabled, and a chain broken by those draws would depend on whether the pool had one ready.
    private void SpawnItems()
    {
        var kinds = new InteractionItemType[_count];
        for (int a = 0; a < _count; a++)
        {
            int s = a + RandomGenerator.GetSeed() + _seed;
            kinds[a] = (InteractionItemType)RandomGenerator.Next(0, KindCount, s);
        }
        for (int a = 0; a < _count; a++)
        {
            var kind = kinds[a];
            var item = _poolManager?.Get<IInteracitonItem>(kind.ToString());
            if (item is null)
            {
                Logger.LogError($"The enemy pool has no {kind} to give; the group stands with fewer enemies.");
                continue;
            }
            item.transform.SetParent(transform, true);
            _items.Add(item);
            // The spawn positions were read in the template's pose under the manager; set as local positions
            // they keep the layout once the group is moved onto the road.
            item.transform.localPosition = _spawns.Count > 0 ? _spawns.Dequeue() : Vector3.Zero;
        }
        for (int i = 0; i < _items.Count; i++) _items[i].InteractionEnded += ItemEnded;
    }
}
