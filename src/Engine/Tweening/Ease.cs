/*
 * Names the curves Easing.Evaluate picks from; Linear, being zero, is the default.
 */
namespace TorqueTown.Engine;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, OutBack }
