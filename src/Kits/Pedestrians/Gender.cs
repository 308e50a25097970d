/*
 * Decides a person's build, clothes and odds of long hair.
 */
namespace TorqueTown.Kits.Pedestrians;

public enum Gender
{
    Male,
    Female,
}
