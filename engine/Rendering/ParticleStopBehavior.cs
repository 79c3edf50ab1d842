/*
 * Chooses whether ParticleSystem.Stop also drops the particles still alive.
 */
namespace Engine;

public enum ParticleStopBehavior
{
    StopEmitting,
    StopEmittingAndClear,
}
