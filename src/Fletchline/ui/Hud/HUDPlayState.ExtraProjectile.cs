using Orvo.Fletchline.Ads;
using Orvo.Fletchline.Progression;

namespace Orvo.Fletchline.UI;

public partial class HUDPlayState
{
    /// <summary>Arrows a watched video puts in the quiver.</summary>
    public const int ExtraProjectileCount = 3;

    private void Game_ProjectileFinished() => View.ExtraProjectileButton?.Play();

    // The offer ran out: the group fires at once.
    private void ExtraProjectileButton_Ended() => Manager.Game.Mode?.EndDirectly();

    // The game stays frozen while the video plays, however long it takes to answer.
    private void ExtraProjectileButton_Click()
    {
        Manager.Game.InteractionPause(true);
        ShowRewardedVideo(new RewardRequest(new ExtraProjectileRewardData(null), ExtraProjectile_Succeed, ExtraProjectile_Failed));
    }

    private void ExtraProjectile_Succeed()
    {
        if (!ReferenceEquals(Manager.HUD.State, this)) return;
        var mode = Manager.Game.Mode;
        mode?.AddArrow(ExtraProjectileCount);
        View.ExtraProjectileButton?.Back();
        mode?.Aim();
        Manager.Game.InteractionPause(false);
    }

    private void ExtraProjectile_Failed(RewardedResult result)
    {
        if (!ReferenceEquals(Manager.HUD.State, this)) return;
        Manager.Game.InteractionPause(false);
        if (result == RewardedResult.NoVideos)
        {
            View.ExtraProjectileButton?.Resume();
            return;
        }
        View.ExtraProjectileButton?.Back();
        Manager.Game.Mode?.EndDirectly();
    }
}
