/*
 * Picks a particle's spawn direction and offset; Sphere takes Spawn's default branch.
 */
namespace Orvo.Engine;

public enum ParticleShape { Point, Sphere, Hemisphere, Cone, Box }
