namespace Orvo.Fletchline.World;

/// <summary>The ordinary road: its template bends it a little at every control point.</summary>
public class DefaultGenerator : BaseGenerator
{
}
