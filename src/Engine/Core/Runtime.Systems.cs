namespace TorqueTown.Engine;

public sealed partial class Runtime
{
    // Engine systems in the order the frame loop runs them. Each subsystem adds its line here.
    partial void InstallSystems()
    {
        AddSystem(new TweenSystem(this));
        AddSystem(new AudioSystem(this));
        AddSystem(new UiSystem(this));
        AddSystem(new PhysicsSystem(Options.Ahead?.TakeWorld()));
    }
}
