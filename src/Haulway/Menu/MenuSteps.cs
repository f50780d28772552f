using System.Reflection;
using Haulway.Core;

namespace Haulway.Menu;

/// <summary>Presses the menu's buttons by what they call, once the menu is up: a comma-separated list
/// such as "StartGame,play,ModeSelection,Mode1". The name of a public method of <see cref="MainMenu"/>
/// without arguments calls it; anything else goes to <see cref="MainMenu.MenuSelection"/> as a word.
/// For screenshots of a given screen; the command line keeps it out of its help.</summary>
public static class MenuSteps
{
    public static void Run(MainMenu menu, string steps)
    {
        foreach (var step in steps.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var method = typeof(MainMenu).GetMethod(step, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase, Type.EmptyTypes);
            if (method?.ReturnType == typeof(void)) method.Invoke(menu, null);
            else menu.MenuSelection(step);
        }
    }
}
