namespace Orvo.Fletchline.CommandLine;

/// <summary>A reader gave a result that breaks one of its promises (as opposed to throwing by itself).</summary>
internal sealed class FuzzFailure(string message) : Exception(message)
{
    /// <summary>Throws a <see cref="FuzzFailure"/> with <paramref name="message"/> unless <paramref name="condition"/> holds.</summary>
    public static void Require(bool condition, string message)
    {
        if (!condition) throw new FuzzFailure(message);
    }
}
