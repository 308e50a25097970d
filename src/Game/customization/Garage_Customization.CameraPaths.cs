using TorqueTown.Engine;

namespace TorqueTown.Game;

public sealed partial class Garage_Customization
{
    readonly Random pathRandom = new(11);

    /// <summary>Starts an idle camera path other than the one played last; the first play never uses path 0.</summary>
    public void PlayCamAnimation()
    {
        if (AnimationPaths.Length < 2)
        {
            if (AnimationPaths.Length == 1) Log.Error($"{this}: one idle camera path; the garage needs at least two to vary them.");
            return;
        }
        if (currentAnimIndex == previousAnimIndex)
        {
            do currentAnimIndex = pathRandom.Next(AnimationPaths.Length);
            while (currentAnimIndex == previousAnimIndex);
        }
        previousAnimIndex = currentAnimIndex;
        MarkPathToPlay(currentAnimIndex);
        foreach (var path in AnimationPaths) path?.SetActive(true);
    }

    public void StopCamAnimation()
    {
        foreach (var path in AnimationPaths)
        {
            if (path is null) continue;
            StopPath(path);
            path.SetActive(false);
        }
    }

    void MarkPathToPlay(int index)
    {
        for (var i = 0; i < AnimationPaths.Length; i++)
            if (AnimationPaths[i] is { } path) SetPlayOnStart(path, i == index);
    }

    // Bound to the camera path kit's player below.
    static void SetPlayOnStart(GameObject path, bool play) { }

    static void StopPath(GameObject path) { }
}
