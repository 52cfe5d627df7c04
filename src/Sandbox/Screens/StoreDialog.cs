using static Pelloria.Sandbox.Screens.Look;

namespace Pelloria.Sandbox.Screens;

/// <summary>The confirmation of a purchase.</summary>
internal static class StoreDialog
{
    private static readonly Dialog Confirmation =
        new("Store", "Confirm purchase", "This is not a real store.\nNo money is charged.") { Yes = "Confirm", No = "Cancel" };

    /// <param name="heap">Which picture of a heap of coins, from 1 for the smallest pack.</param>
    public static void Show(int coins, int heap, string price, Action<bool> answered) => Confirmation.Show(
        answered,
        Picture($"Icons/coins_{heap}", 300, 240).At(0, 205),
        Lettering(80, Navy, "{0} coins", coins).In(760, 110).At(0, 20),
        Picture("UI/inset", 720, 150).At(0, -135).Containing(
            Lettering(40, Brown, "Price: {0}", price).In(660, 56).At(0, 28),
            Lettering(44, Navy, "You pay nothing.").In(660, 60).At(0, -28)));
}
