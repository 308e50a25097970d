using TorqueTown.Engine;
using TorqueTown.Kits.CameraPaths;

namespace TorqueTown.Game;

public sealed partial class Garage_Customization
{
    readonly Random pathRandom = new(11);

    /// <summary>Starts an idle camera path other than the one played last; the first play never uses path 0.</summary>
    public void PlayCamAnimation()
    {
        if (AnimationPaths.Length == 0) return;
        if (AnimationPaths.Length == 1)
        {
            // A single path cannot differ from the last one: play it again rather than search forever.
            Log.Error($"{this}: only one idle camera path; it plays every time.");
            currentAnimIndex = 0;
        }
        else if (currentAnimIndex == previousAnimIndex)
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

    /// <summary>Marks the chosen path to play when its object is activated; a path already active starts or stops now.</summary>
    void MarkPathToPlay(int index)
    {
        for (var i = 0; i < AnimationPaths.Length; i++)
        {
            if (AnimationPaths[i]?.GetComponent<CameraPathPlayer>() is not { } player) continue;
            player.PlayOnEnable = i == index;
            if (!player.IsActiveAndEnabled) continue;
            if (i == index) player.Play();
            else player.Stop();
        }
    }

    static void StopPath(GameObject path)
    {
        if (path.GetComponent<CameraPathPlayer>() is not { } player) return;
        player.PlayOnEnable = false;
        player.Stop();
    }
}
