namespace BulkSeason.Game;

/// <summary>What the crowd answers at the judging, in one place: applause for the third and second places, a cheer for the winner, a groan when the player falls short.</summary>
public static class JudgingSounds
{
    public static void Placing(int place)
    {
        if (place == 1)
        {
            CrowdSoundPlayer.Cheer();
        }
        else
        {
            CrowdSoundPlayer.Applause();
        }
    }

    public static void FellShort() => CrowdSoundPlayer.Groan();
}
