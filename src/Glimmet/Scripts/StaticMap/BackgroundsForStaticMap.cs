using Glimmet.Scripts.Gameplay.LevelHandle;

namespace Glimmet.Scripts.StaticMap;

/// <summary>Gives its object's image the backdrop of the level's region.</summary>
public sealed class BackgroundsForStaticMap : Behaviour
{
    private const int LevelsPerPicture = 20;

    public required Sprite[] pictures;

    protected override void OnEnable()
    {
        int index = (LevelManager.Instance!.levelNum - 1) / LevelsPerPicture;
        if (index < pictures.Length) Object.Require<Image>().Sprite = pictures[index];
    }
}
