namespace Orvo.Fletchline.World;

/// <summary>
/// What a gap piece needs of the ability it carries (the umbrella the runner grabs to glide over the gap):
/// to be told which road piece it belongs to. The ability's own behaviour lives with the ability.
/// </summary>
public interface ITrackAbility
{
    void Initialize(BaseGenerator generator);
}
