namespace TorqueTown.Engine;

/// <summary>
/// A value that belongs to the running game rather than the process, as a static field would: each
/// <see cref="Runtime"/> keeps its own, starting from <c>initial</c>, so games side by side never see each other's
/// and a new game starts clean. With no game running it reads as the initial value and cannot be set.
/// </summary>
public sealed class GameLocal<T>
{
    readonly int slot = Runtime.NewLocalSlot();
    readonly Func<T>? initial;

    public GameLocal() { }

    public GameLocal(Func<T> initial) => this.initial = initial;

    public T Value
    {
        get => Runtime.CurrentOrNull is { } game ? game.Local(slot, initial).Value! : initial is null ? default! : initial();
        set => Runtime.Current.Local(slot, initial).Value = value;
    }
}
