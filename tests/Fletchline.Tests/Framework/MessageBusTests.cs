/*
 * Checks how Messenger delivers published messages: Publish only posts to the host's work queue,
 * and handlers run when a frame drains it. Nested subscribers write what they receive to one
 * shared list, with the frame number where timing matters, so one comparison covers order and
 * time. The bus holds subscribers weakly, so tests that expect a delivery keep their listeners
 * reachable up to the end. Further tests cover destroyed, collected, doubled and late subscribers,
 * and the shared MessageAggregator.
 */
using System.Runtime.CompilerServices;
using Fletchline.Tests.Support;
using Orvo.Engine;
using Object = Orvo.Engine.Object;
using Orvo.Fletchline;
using Orvo.Fletchline.Framework;

namespace Fletchline.Tests.Framework;

public class MessageBusTests : GameFixture
{
    /// <summary>
    /// Static so that the nested subscribers can reach it without a reference to the test.
    /// </summary>
    private static readonly List<string> Received = new();

    /// <summary>
    /// xUnit builds a new instance for each test while the static list lives on, so entries from
    /// the previous test are cleared here.
    /// </summary>
    public MessageBusTests() => Received.Clear();

    /// <summary>A plain subscriber (a HUD state, say) for two message types.</summary>
    private sealed class Listener(string name) : ISubscriber<KeyMessage>, ISubscriber<CurrencyMessage>
    {
        public void OnReceiveMessage(KeyMessage message) => Received.Add($"{name}: key in frame {Time.frameCount}");
        public void OnReceiveMessage(CurrencyMessage message) => Received.Add($"{name}: coins {message.Coin} in frame {Time.frameCount}");
    }

    /// <summary>A scene subscriber.</summary>
    private sealed class View : BaseBehaviour, ISubscriber<KeyMessage>, ISubscriber<CurrencyMessage>
    {
        public void OnReceiveMessage(KeyMessage message) => Received.Add("view: key");
        public void OnReceiveMessage(CurrencyMessage message) => Received.Add("view: coins");
    }

    /// <summary>Answers a key by publishing coins through the same bus.</summary>
    private sealed class Relay(Messenger bus) : ISubscriber<KeyMessage>
    {
        public void OnReceiveMessage(KeyMessage message)
        {
            Received.Add($"relay: key in frame {Time.frameCount}");
            // Runs while the queue is being drained, so this delivery is posted behind those
            // already waiting.
            bus.Publish(new CurrencyMessage { Coin = 5 });
        }
    }

    [Fact]
    public void Deliveries_wait_for_the_work_queue_and_keep_their_order()
    {
        var bus = new Messenger();
        var listener = new Listener("a");
        bus.Subscribe(listener);
        bus.Publish(new KeyMessage());
        bus.Publish(new CurrencyMessage { Coin = 3 });
        Assert.Empty(Received);   // never inside Publish

        // One frame drains both posts, in the order they were published.
        Host.Step();
        Assert.Equal(["a: key in frame 1", "a: coins 3 in frame 1"], Received);

        Received.Clear();
        // Publishes from inside a frame's update. Delivery still falls in frame 2, which shows
        // that the queue is drained after the updates of the same step.
        OneShot.RunInUpdate(Host, () =>
        {
            bus.Publish(new KeyMessage());
            Assert.Empty(Received);
        });
        Assert.Equal(["a: key in frame 2"], Received);   // the same frame, in the posted-work step
        // The bus keeps only a weak reference, so without this the runtime could collect the
        // listener after its last use, before the delivery ran.
        GC.KeepAlive(listener);
    }

    [Fact]
    public void A_handler_that_publishes_queues_behind_what_is_already_queued()
    {
        var bus = new Messenger();
        var listener = new Listener("a");
        var relay = new Relay(bus);
        // The relay comes first, so it publishes its 5 coins before the listener has even seen the
        // key. The listener must still get the 1 coin first, because that delivery was queued
        // earlier.
        bus.Subscribe(relay);
        bus.Subscribe(listener);
        bus.Publish(new KeyMessage());
        bus.Publish(new CurrencyMessage { Coin = 1 });
        Host.StepFrames(2);
        Assert.Equal(
        [
            "relay: key in frame 1",
            "a: key in frame 1",
            "a: coins 1 in frame 1",
            "a: coins 5 in frame 2",   // posted while the queue drained: behind everything, next frame
        ], Received);
        GC.KeepAlive(listener);
    }

    [Fact]
    public void A_destroyed_scene_subscriber_receives_nothing_and_each_of_its_entries_goes_at_the_next_publication_of_its_type()
    {
        var bus = new Messenger();
        var view = new GameObject("view").AddComponent<View>();
        bus.Subscribe(view);
        Object.DestroyImmediate(view.gameObject);

        bus.Publish(new KeyMessage());
        Host.Step();
        Assert.Empty(Received);
        Assert.Equal(0, bus.EntryCount<KeyMessage>());
        // Publishing a KeyMessage cleans up only the entries of that type; the view's other entry
        // stays until a CurrencyMessage is published.
        Assert.Equal(1, bus.EntryCount<CurrencyMessage>());

        // No frame is stepped before the count is checked, so the dead entry is removed by Publish
        // itself and not by the delivery.
        bus.Publish(new CurrencyMessage());
        Assert.Equal(0, bus.EntryCount<CurrencyMessage>());
    }

    [Fact]
    public void A_subscriber_destroyed_after_the_publication_is_not_reached_by_it()
    {
        var bus = new Messenger();
        var view = new GameObject("view").AddComponent<View>();
        bus.Subscribe(view);
        bus.Publish(new KeyMessage());
        // The delivery is already queued at this point, so the bus has to test whether the
        // subscriber still exists when it delivers, not just when it publishes.
        Object.DestroyImmediate(view.gameObject);   // say, a scene load before the queue drains
        Host.Step();
        Assert.Empty(Received);
    }

    /// <summary>
    /// Without inlining, the only strong reference to the listener ends with this method's frame.
    /// Inlined into the test, the local could stay reachable and hold off the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference SubscribeShortLived(Messenger bus)
    {
        var listener = new Listener("short-lived");
        bus.Subscribe(listener);
        return new WeakReference(listener);
    }

    [Fact]
    public void A_collected_subscriber_is_skipped_and_dropped()
    {
        var bus = new Messenger();
        var gone = SubscribeShortLived(bus);
        var kept = new Listener("kept");
        bus.Subscribe(kept);
        // One collection may not be enough, so up to three are tried, ending as soon as the weak
        // reference is dead.
        for (int i = 0; i < 3 && gone.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(gone.IsAlive);   // the bus held it weakly

        bus.Publish(new KeyMessage());
        Host.Step();
        Assert.Equal(["kept: key in frame 1"], Received);
        // Two subscribers were registered; the count of 1 shows that the collected one's entry has
        // been dropped.
        Assert.Equal(1, bus.EntryCount<KeyMessage>());
        GC.KeepAlive(kept);
    }

    [Fact]
    public void Subscribing_twice_delivers_twice_and_a_subscription_made_while_handling_waits_for_later_messages()
    {
        var bus = new Messenger();
        var twice = new Listener("twice");
        bus.Subscribe(twice);
        bus.Subscribe(twice);
        var late = new Listener("late");
        var subscriber = new LateSubscriber(bus, late);
        bus.Subscribe(subscriber);

        bus.Publish(new KeyMessage());
        Host.Step();
        // The two entries of the same object each get the message. The late listener subscribed
        // during this delivery and is absent, although it handles KeyMessage too.
        Assert.Equal(["twice: key in frame 1", "twice: key in frame 1"], Received);

        Received.Clear();
        // The late listener now has an entry for this type as well, and comes last because it
        // subscribed last.
        bus.Publish(new CurrencyMessage { Coin = 2 });
        Host.Step();
        Assert.Equal(["twice: coins 2 in frame 2", "twice: coins 2 in frame 2", "late: coins 2 in frame 2"], Received);
        GC.KeepAlive(twice);
        GC.KeepAlive(late);
        GC.KeepAlive(subscriber);
    }

    private sealed class LateSubscriber(Messenger bus, Listener late) : ISubscriber<KeyMessage>
    {
        /// <summary>
        /// Adds an entry for the very message type being delivered, so a delivery that walked the
        /// live list would be disturbed or would reach the newcomer.
        /// </summary>
        public void OnReceiveMessage(KeyMessage message) => bus.Subscribe(late);
    }

    [Fact]
    public void The_game_bus_is_one_process_wide_instance_and_publishing_to_nobody_does_nothing()
    {
        Assert.Same(MessageAggregator.Instance, MessageAggregator.Instance);
        var listener = new Listener("game");
        MessageAggregator.Instance.Subscribe(listener);
        MessageAggregator.Instance.Publish(new CurrencyMessage { Coin = 9, Gem = 1 });
        MessageAggregator.Instance.Publish(new Unheard());
        Host.Step();
        Assert.Equal(["game: coins 9 in frame 1"], Received);
        // Asking for the count of a type without subscribers gives 0 and does not fail.
        Assert.Equal(0, MessageAggregator.Instance.Messenger.EntryCount<Unheard>());
        GC.KeepAlive(listener);
    }

    private sealed class Unheard { }
}
