using System.Globalization;

namespace Glimmet.Map.MapScripts;

/// <summary>The number on a level button, two objects below it. A locked level shows none.</summary>
public sealed class MapLevelNumber : Behaviour
{
    public const string CanvasName = "WorldCanvas";

    private MapLevel? mapLevel;
    private Label text = null!;

    protected override void OnEnable()
    {
        var pin = Object.Parent;
        text = Object.Require<Label>();
        mapLevel = pin?.Parent?.Get<MapLevel>();
        if (pin?.Name != CanvasName) text.Text = mapLevel?.Number.ToString(CultureInfo.InvariantCulture) ?? "";
    }

    protected override void OnUpdate() => text.Enabled = mapLevel is not { IsLocked: true };
}
