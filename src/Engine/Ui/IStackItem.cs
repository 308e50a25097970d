namespace TorqueTown.Engine;

/// <summary>A component that tells a <see cref="UiStack"/> whether its object takes room now.</summary>
public interface IStackItem
{
    bool Occupies { get; }
}
