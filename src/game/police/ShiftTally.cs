namespace Devriye.Game.Police;

/// <summary>What a shift on the radio came to, for its report.</summary>
public sealed class ShiftTally
{
    public int Answered;
    public int Won;
    public int Lost;
    public int Coins;
    public float Meters;
    public int Arrests;

    public void Reset()
    {
        Answered = Won = Lost = Coins = Arrests = 0;
        Meters = 0f;
    }
}
