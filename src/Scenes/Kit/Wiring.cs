using System.Runtime.CompilerServices;

namespace Pelloria.Scenes;

/// <summary>Names, adjusts and wires the pieces of the <see cref="Kit"/> without leaving the tree that is being written.</summary>
public static class Wiring
{
    public static T Named<T>(this T target, string name) where T : SceneObject
    {
        target.Name = name;
        return target;
    }

    /// <summary>Hands out the first behaviour of a kind on the widget or below it: <c>.Its(out Label score)</c>.</summary>
    public static Widget Its<T>(this Widget widget, out T behaviour) where T : class
    {
        behaviour = widget.GetInChildren<T>() ?? throw new InvalidOperationException($"\"{widget}\" has no {typeof(T).Name}.");
        return widget;
    }

    /// <summary>Adjusts that behaviour on the spot: <c>.Set((Label label) => label.Markup = true)</c>.</summary>
    public static Widget Set<T>(this Widget widget, Action<T> change) where T : class
    {
        widget.Its(out T behaviour);
        change(behaviour);
        return widget;
    }

    public static Widget Tinted(this Widget widget, Color color) => widget.Set((Graphic graphic) => graphic.Color = color);

    public static Widget Aligned(this Widget widget, Alignment alignment) => widget.Set((Label label) => label.Alignment = alignment);

    public static Widget OnClick<T>(
        this Widget button, T target, Action<T> code, [CallerArgumentExpression(nameof(code))] string source = "")
        where T : class => button.Set((Button b) => b.onClick.Bind(target, code, source));

    /// <summary>For code that needs no object of the tree.</summary>
    public static Widget OnClick(this Widget button, Action code) => button.Set((Button b) => b.onClick.Bind(code));
}
