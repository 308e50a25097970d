/*
 * Checks how the music handler picks a track and starts its source, first in the real menu and
 * then on components built by hand in an empty scene. The handler does its picking when a frame
 * runs, so the hand-built tests fill in its fields first and look at the source afterwards.
 */
using TorqueTown.Content;
using TorqueTown.Engine;

namespace TorqueTown.Game.Tests;

public sealed class MusicHandlerTests
{
    [Fact]
    public void The_menu_plays_one_of_its_looping_tracks_through_the_music_group()
    {
        using var game = MenuGame.Open();
        var source = game.Find("Music_Handler")!.GetComponent<AudioSource>()!;

        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.Equal("Music", source.OutputGroup);
        Assert.Contains(source.Clip, MusicTracks.All);
        Assert.True(MusicTracks.All.Count >= 3);
        // Names must be distinct because the next test counts the picked tracks by name.
        Assert.Equal(MusicTracks.All.Count, MusicTracks.All.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void Each_track_can_be_the_one_picked()
    {
        var picked = new HashSet<string>();
        using var game = SettingsGame.Empty();
        // Fixed seeds make the forty picks the same on each run, so this passes or fails
        // repeatably.
        for (var seed = 0; seed < 40; seed++)
        {
            var handler = new GameObject("Music" + seed, game.Runtime.Scenes.ActiveScene).AddComponent<Music_Handler>();
            handler.Random = new Random(seed);
            handler.Music = handler.GameObject.AddComponent<AudioSource>();
            handler.Music_Clips = [.. MusicTracks.All];
            game.Frames(1);
            picked.Add(handler.Music.Clip!.Name);
        }
        Assert.Equal(MusicTracks.All.Count, picked.Count);
    }

    [Fact]
    public void A_handler_without_tracks_logs_and_stays_silent()
    {
        using var game = SettingsGame.Empty();
        var go = new GameObject("Silent", game.Runtime.Scenes.ActiveScene);
        var handler = go.AddComponent<Music_Handler>();
        handler.Music = go.AddComponent<AudioSource>();
        // Music_Clips is left unset, and the frame must still pass without playing anything.
        game.Frames(1);

        Assert.False(handler.Music.IsPlaying);
        Assert.True(Log.Contains("Music_Handler on 'Silent' has no tracks; no music plays."));
    }
}
