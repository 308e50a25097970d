namespace TorqueTown.Game;

/// <summary>A day of the daily rewards' seven-day cycle.</summary>
public enum RewardDay
{
    Day1 = 0,
    Day2 = 1,
    Day3 = 2,
    Day4 = 3,
    Day5 = 4,
    Day6 = 5,
    Day7 = 6,
}
