/*
 * Null-tolerant emptiness tests for strings, collections and arrays, whose false result also tells
 * the compiler's null analysis that the value is not null.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Talvora.Game.Framework.Values;

public static class NullExtensions
{
    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? text) => string.IsNullOrEmpty(text);

    public static bool IsNullOrEmpty([NotNullWhen(false)] this ICollection? collection) =>
        collection is not { Count: > 0 };

    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this T[]? array) => array is not { Length: > 0 };
}
