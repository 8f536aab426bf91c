/*
 * Binds the generic button to FreezeBooster, which GetBoosterType then returns.
 */
using Orvo.Fletchline.Gameplay;

namespace Orvo.Fletchline.UI;

public sealed class FreezeBoosterButton : BoosterButton<FreezeBooster>
{
}
