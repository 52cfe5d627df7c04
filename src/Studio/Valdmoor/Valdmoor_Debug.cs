/// <summary>Console commands that run beside the ones of the same names and keep their own record.</summary>
public sealed class Valdmoor_Debug : Behaviour
{
    [Command("SetCoin")]
    public void SetCoin(int _coin) => Prefs.SetInt("Coin", _coin);

    [Command("SetLife")]
    public void SetLife(int _life) => Prefs.SetInt("Life", _life);
}
