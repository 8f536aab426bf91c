namespace Orvo.Engine.Animation;

/// <summary>The parts of an aim rig made by <see cref="HumanoidRig.AddSpineAimRig"/>.</summary>
public readonly record struct SpineAimRig(RigBuilder Builder, Rig Rig, MultiAimConstraint Spine1, MultiAimConstraint Spine2, MultiAimConstraint Spine3);
