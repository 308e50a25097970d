namespace TorqueTown.Engine;

/// <summary>Fills the raw device state once per frame: the window, an injector in tests, or a replay.</summary>
public interface IInputSource
{
    void Poll(InputSnapshot into);
}
