namespace TorqueTown.Content;

/// <summary>One rung of the reward ladder as the panel shows it: the operation its button calls and what it pays.</summary>
public sealed record LadderRung(string Operation, int Amount, bool IsDiamonds);
