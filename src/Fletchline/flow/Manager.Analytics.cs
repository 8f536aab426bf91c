using Orvo.Fletchline.Analytics;
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.Flow;

// What analytics follows: the level events it needs, the end of a level in its own terms. The forwarder joins
// the level's completed event with the first listener and leaves it with the last.
public abstract partial class Manager : IAnalyticsLevelManager
{
    private Action<LevelOutcome>? _analyticsCompleted;

    event Action<LevelOutcome>? IAnalyticsLevelManager.LevelCompleted
    {
        add
        {
            if (_analyticsCompleted is null) LevelCompleted += Analytics_LevelCompleted;
            _analyticsCompleted += value;
        }
        remove
        {
            _analyticsCompleted -= value;
            if (_analyticsCompleted is null) LevelCompleted -= Analytics_LevelCompleted;
        }
    }

    private void Analytics_LevelCompleted(LevelCompletedEventArgs args) =>
        _analyticsCompleted?.Invoke(new LevelOutcome(args.IsSucceed, args.LevelID, args.ElapsedTime, args.Data.coin));
}
