namespace Orvo.Engine;

/// <summary>One transform of a <see cref="CameraTargetGroup"/>: its pull on the centre and the room it needs around it.</summary>
public readonly record struct TargetGroupMember(Transform Target, float Weight, float Radius);
