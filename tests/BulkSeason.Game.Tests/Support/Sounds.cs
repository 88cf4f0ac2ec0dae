using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>Reads the headless mixer's record of plays in terms of the game's sound table.</summary>
internal static class Sounds
{
    /// <summary>The table's clip for the cue.</summary>
    public static AudioClip Clip(HeadlessGame game, SoundCue cue) =>
        game.Resources.LoadRecord<SoundTable>(SoundTable.ResourcePath)!.Cue(cue)!.clip!;

    /// <summary>How many times the cue's clip has been started since the game began.</summary>
    public static int Count(HeadlessGame game, SoundCue cue)
    {
        var clip = Clip(game, cue);
        return game.Scene.Audio.Plays.Count(play => play.Clip == clip);
    }

    /// <summary>The cues started since the given number of plays, in order.</summary>
    public static List<SoundCue> Since(HeadlessGame game, int plays)
    {
        var table = game.Resources.LoadRecord<SoundTable>(SoundTable.ResourcePath)!;
        var heard = new List<SoundCue>();
        for (var i = plays; i < game.Scene.Audio.Plays.Count; i++)
        {
            if (table.cues.Find(entry => entry.clip == game.Scene.Audio.Plays[i].Clip) is { } entry)
            {
                heard.Add(entry.cue);
            }
        }

        return heard;
    }
}
