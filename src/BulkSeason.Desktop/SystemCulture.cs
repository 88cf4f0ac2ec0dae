using System.Globalization;
using System.Runtime.InteropServices;

namespace BulkSeason.Desktop;

/// <summary>
/// The player's interface culture. The game runs without culture data, so the runtime's own
/// <see cref="CultureInfo.CurrentUICulture"/> is the invariant culture; the system's language is then
/// read where the system keeps it: the user's interface language on Windows, the locale variables
/// elsewhere. Only the culture's name matters to the game.
/// </summary>
public static partial class SystemCulture
{
    private const int LocaleNameLength = 85;

    public static CultureInfo Current()
    {
        var runtime = CultureInfo.CurrentUICulture;
        if (runtime.Name.Length > 0)
        {
            return runtime;
        }

        var name = OperatingSystem.IsWindows() ? WindowsInterfaceLanguage() : FromLocaleVariables(Environment.GetEnvironmentVariable);
        return Named(name);
    }

    /// <summary>
    /// The culture name of the POSIX locale variables, read in their order of precedence for messages
    /// (LC_ALL, LC_MESSAGES, LANG): "zh_CN.UTF-8" gives "zh-CN"; "C", "POSIX" or nothing give null.
    /// </summary>
    public static string? FromLocaleVariables(Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        foreach (var key in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            if (variable(key) is not { Length: > 0 } value)
            {
                continue;
            }

            var end = value.IndexOfAny(['.', '@']);
            var locale = end < 0 ? value : value[..end];
            return locale is "C" or "POSIX" or "" ? null : locale.Replace('_', '-');
        }

        return null;
    }

    private static CultureInfo Named(string? name)
    {
        if (name is null)
        {
            return CultureInfo.InvariantCulture;
        }

        try
        {
            return CultureInfo.GetCultureInfo(name);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    private static string? WindowsInterfaceLanguage()
    {
        var buffer = new char[LocaleNameLength];
        var length = LCIDToLocaleName(GetUserDefaultUILanguage(), buffer, buffer.Length, 0);
        return length > 1 ? new string(buffer, 0, length - 1) : null;
    }

    [LibraryImport("kernel32.dll")]
    private static partial ushort GetUserDefaultUILanguage();

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int LCIDToLocaleName(uint locale, [Out] char[] name, int nameLength, uint flags);
}
