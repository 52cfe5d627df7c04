/// <summary>Console commands that run beside <see cref="TestApi"/>'s of the same names and keep their own record.</summary>
public sealed class Valdmoor_Debug : Behaviour
{
    [Command("SetCoin")]
    public void SetCoin(int _coin) => Prefs.SetInt("Coin", _coin);

    [Command("SetLife")]
    public void SetLife(int _life) => Prefs.SetInt("Life", _life);
}
