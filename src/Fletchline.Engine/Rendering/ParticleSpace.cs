/*
 * Decides whether Spawn applies the transform once or WorldPositionOf applies it when drawing.
 */
namespace Orvo.Engine;

public enum ParticleSpace { Local, World }
