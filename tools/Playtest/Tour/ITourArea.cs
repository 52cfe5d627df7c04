namespace Pelloria.Playtest;

/// <summary>
/// One area's stops on the tour. A class named like <c>MenuTour</c> is found without being listed, is run alone by
/// "--only menu", and its pictures are called "menu-….png".
/// </summary>
internal interface ITourArea
{
    /// <summary>Starts games, one after the other, and plays them as a test would.</summary>
    void Walk(Photographer photos);
}
