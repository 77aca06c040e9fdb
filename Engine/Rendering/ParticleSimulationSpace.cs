namespace Korvex.Engine;

/// <summary>Local: particles move with the emitter's object. World: once emitted they no longer follow it.</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
