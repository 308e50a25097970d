/*
 * Four wave shapes, of which Sine is the value of an unset field.
 */
namespace TorqueTown.Engine;

public enum Waveform { Sine, Square, Saw, Triangle }
