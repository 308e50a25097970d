/*
 * Names the light kinds; Light.Sun returns only a Directional one.
 */
namespace TorqueTown.Engine;

public enum LightType { Directional, Point }
