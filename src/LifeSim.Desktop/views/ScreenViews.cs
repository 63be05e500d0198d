using System.Reflection;
using LifeSim.Screens;

namespace LifeSim.Desktop.Views;

/// <summary>
/// Builds a view for every screen of <see cref="ScreenTable"/>. A screen's view is the one view
/// class whose constructor takes that screen's controller (a generic view is closed over the
/// controller when the controller meets its constraints); nothing else has to list it. A screen
/// that no view draws stops the window at start-up.
/// </summary>
internal static class ScreenViews
{
    private static readonly Type[] ViewTypes = typeof(ScreenViews).Assembly.GetTypes()
        .Where(t => !t.IsAbstract && typeof(IScreenView).IsAssignableFrom(t))
        .ToArray();

    public static IEnumerable<IScreenView> For(LifeSim.Core.Game game)
    {
        for (int i = 0; i < ScreenTable.Rows.Length; i++)
        {
            var row = ScreenTable.Rows[i];
            var screen = game.Screens[i];
            if (ViewTypeFor(row.Type) is { } viewType)
                yield return (IScreenView)Activator.CreateInstance(viewType, screen)!;
            else
                throw new InvalidOperationException("No view draws the screen " + row.Type.Name + ".");
        }
    }

    /// <summary>The view class that draws a controller of this type; null for none.</summary>
    public static Type? ViewTypeFor(Type screenType)
    {
        var matches = ViewTypes.Select(t => Closed(t, screenType)).OfType<Type>().ToArray();
        if (matches.Length > 1)
            throw new InvalidOperationException("More than one view draws " + screenType.Name + ": " + string.Join(", ", matches.Select(m => m.Name)));
        return matches.FirstOrDefault();
    }

    private static Type? Closed(Type viewType, Type screenType)
    {
        if (viewType.IsGenericTypeDefinition)
        {
            var parameters = viewType.GetGenericArguments();
            if (parameters.Length != 1 || !Fits(parameters[0], screenType)) return null;
            viewType = viewType.MakeGenericType(screenType);
        }
        return viewType.GetConstructors().Any(c => c.GetParameters() is [var p] && p.ParameterType == screenType) ? viewType : null;
    }

    private static bool Fits(Type parameter, Type screenType) =>
        parameter.GetGenericParameterConstraints().All(c => c.IsAssignableFrom(screenType))
        && (!parameter.GenericParameterAttributes.HasFlag(GenericParameterAttributes.DefaultConstructorConstraint)
            || screenType.GetConstructor(Type.EmptyTypes) != null);
}
