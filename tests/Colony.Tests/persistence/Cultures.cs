using System.Globalization;

namespace Colony.Tests.persistence;

/// <summary>Runs a check under a culture whose decimal separator is "," (de-DE) and under the invariant one.</summary>
public static class Cultures
{
    public static readonly string[] Both = { "de-DE", "" };

    public static void Under(string name, Action check)
    {
        var saved = CultureInfo.CurrentCulture;
        var savedUi = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = name == "" ? CultureInfo.InvariantCulture : new CultureInfo(name);
            check();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
            CultureInfo.CurrentUICulture = savedUi;
        }
    }

    public static void Each(Action check)
    {
        foreach (var c in Both) Under(c, check);
    }
}
