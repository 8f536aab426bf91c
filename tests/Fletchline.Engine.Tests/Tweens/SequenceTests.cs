/*
 * Builds tween sequences, steps a HeadlessHost through them and checks values, callback times and
 * loop behaviour at chosen moments. A sequence is assembled first and starts on a later host step,
 * after which its timeline is closed to additions. Tweens placed in a sequence are driven by it
 * and belong to it alone, so killing it stops them too.
 */
using System.Numerics;
using Orvo.Engine;
using Orvo.Engine.Tweens;

namespace Fletchline.Engine.Tests.Tweens;

public class SequenceTests
{
    /// <summary>
    /// A power of two (1/16), so sums such as 0.25 or 1.75 are exact in floats and the logged times
    /// can be compared as text.
    /// </summary>
    private const float Dt = 0.0625f;

    [Fact]
    public void TimelineRunsAppendJoinInsertAndCallbacksInOrder()
    {
        using var host = new HeadlessHost(Dt);
        var log = new List<string>();
        float a = 0, b = 0, c = 0;
        // Stamps each event with the clock at the moment its callback runs, so the log proves both
        // order and time.
        void Note(string what) => log.Add($"{what}@{Time.time:0.###}");

        //  0     0.25    0.5             1             1.5     1.75
        //  |------ A ------|                                          A, and B joined to it
        //  |-------------- B --------------|
        //        |inserted                                            a delayed call at 0.25
        //                  |cb1
        //                                  |------ C ------|          appended after the longest
        //                                                  |-interval-|end
        var seq = Tween.Sequence()
            .Append(Tween.To(() => a, v => a = v, 1, 0.5f).OnComplete(() => Note("A")))
            .Join(Tween.To(() => b, v => b = v, 1, 1f).OnComplete(() => Note("B")))
            .InsertCallback(0.5f, () => Note("cb1"))
            .Append(Tween.To(() => c, v => c = v, 1, 0.5f).OnComplete(() => Note("C")))
            .Insert(0.25f, Tween.DelayedCall(0, () => Note("inserted")))
            .AppendInterval(0.25f)
            .AppendCallback(() => Note("end"))
            .OnComplete(() => Note("sequence"));
        // B, the longer of the first pair, gives 1, then C adds 0.5 and the interval 0.25; the
        // callbacks and inserts lie within that span and add nothing.
        Assert.Equal(1.75f, seq.Duration);

        host.StepSeconds(0.75f);
        Assert.Equal(1f, a);
        Assert.Equal(0f, c);
        host.StepSeconds(2);
        // Where two events fall on the same step the order still counts: A completes before cb1,
        // and the last callback runs before the sequence's own completion.
        Assert.Equal(["inserted@0.25", "A@0.5", "cb1@0.5", "B@1", "C@1.5", "end@1.75", "sequence@1.75"], log);
        Assert.Equal(0, TweenRunner.Require().ActiveCount);
    }

    [Fact]
    public void ConsecutiveMovesOfOneObjectChainFromEachOther()
    {
        using var host = new HeadlessHost(Dt);
        var go = new GameObject("Mover");
        Tween.Sequence()
            .Append(Tween.Move(go.transform, new Vector3(4, 0, 0), 0.5f).SetEase(Ease.Linear))
            .Append(Tween.Move(go.transform, new Vector3(4, 0, 8), 0.5f).SetEase(Ease.Linear));
        host.StepSeconds(0.75f);
        // Half-way through the second move. Its start must be read when it begins, at (4, 0, 0); a
        // start read while building would be the origin and give (2, 0, 4).
        Assert.Equal(new Vector3(4, 0, 4), go.transform.position);
        host.StepSeconds(0.25f);
        Assert.Equal(new Vector3(4, 0, 8), go.transform.position);
    }

    [Fact]
    public void RestartLoopsReplayTheTimelineAndYoyoEndsWhereItBegan()
    {
        using var host = new HeadlessHost(Dt);
        float x = 0, y = 0;
        int calls = 0, completions = 0;
        Tween.Sequence()
            .Append(Tween.To(() => x, v => x = v, 1, 0.5f).SetEase(Ease.Linear).OnComplete(() => completions++))
            .AppendCallback(() => calls++)
            .SetLoops(3);
        // One loop lasts 1 s, half tween and half interval, so the backward loop spends 1 to 1.5 s
        // in the interval and then brings y down from 1 to 0.
        var yoyo = Tween.Sequence()
            .Append(Tween.To(() => y, v => y = v, 1, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .SetLoops(2, LoopType.Yoyo);

        host.StepSeconds(0.75f);
        Assert.Equal(0.5f, x);              // second loop, half-way again
        Assert.Equal(1f, y);                // forward loop, holding in the interval
        host.StepSeconds(0.5f);
        Assert.Equal(1f, y);                // backward loop, back through the interval
        host.StepSeconds(0.5f);
        Assert.Equal(0.5f, y);              // and down the tween
        host.StepSeconds(1);
        Assert.Equal(3, calls);
        Assert.Equal(3, completions);
        Assert.Equal(1f, x);
        Assert.Equal(0f, y);
        Assert.False(yoyo.IsActive);
    }

    [Fact]
    public void KillingASequenceStopsItsTweensWithoutCompletingThem()
    {
        using var host = new HeadlessHost(Dt);
        float x = 0;
        bool completed = false;
        var seq = Tween.Sequence().Append(Tween.To(() => x, v => x = v, 1, 1).SetEase(Ease.Linear).OnComplete(() => completed = true));
        host.StepSeconds(0.5f);
        seq.Kill();
        host.StepSeconds(1);
        // The value stays where the kill found it, neither finished nor put back.
        Assert.Equal(0.5f, x);
        Assert.False(completed);
    }

    [Fact]
    public void MisuseIsRefused()
    {
        using var host = new HeadlessHost(Dt);
        var seq = Tween.Sequence();
        var endless = Tween.To(() => 0f, _ => { }, 1, 1).SetLoops(-1);
        // An endless tween has no finite length, so nothing could be placed after it; the refusal
        // leaves the sequence usable for the next append.
        Assert.Throws<ArgumentException>(() => seq.Append(endless));
        var owned = Tween.DelayedCall(1, () => { });
        seq.Append(owned);
        Assert.Throws<ArgumentException>(() => Tween.Sequence().Append(owned));
        // One step starts the sequence, and from then on its timeline can't be extended.
        host.Step();
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1));
    }
}
