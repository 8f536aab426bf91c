namespace Orvo.Fletchline.World;

/// <summary>The straight lead-in and lead-out (and straight runs inside a level): its template does not bend.</summary>
public class StraightGenerator : BaseGenerator
{
}
