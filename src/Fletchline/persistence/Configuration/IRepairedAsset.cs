namespace Orvo.Fletchline;

/// <summary>
/// An asset that can put right what a hand-edited file left unusable (a null where a list or text belongs,
/// a value the game cannot compute with) right after it is parsed, so that no reader of it meets the damage.
/// </summary>
internal interface IRepairedAsset
{
    /// <summary>Repairs the parsed asset; <paramref name="report"/> gets one sentence per repair.</summary>
    void Repair(Action<string> report);
}
