namespace Orvo.Fletchline.World;

/// <summary>The finish stretch. Being the last piece of a track is what makes the track manager place the finish block.</summary>
public class FinishGenerator : BaseGenerator
{
}
