namespace TorqueTown.Engine;

/// <summary>What an authored tween drives on its own object.</summary>
public enum TweenKind { Move, LocalMove, Scale, Rotate, Fade, WidgetMove, WidgetScale }
