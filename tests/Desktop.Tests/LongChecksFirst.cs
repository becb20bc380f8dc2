using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Desktop.Tests.LongChecksFirst", "Desktop.Tests")]

namespace Desktop.Tests;

/// <summary>Marks a check class (or a collection's definition) whose games run for a minute or more.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LongCheckAttribute : Attribute;

/// <summary>
/// Starts the long checks first: the classes run side by side on a few threads, and the run lasts at least as long
/// as its longest check plus whatever had to finish before that one could start.
/// </summary>
public sealed class LongChecksFirst : ITestCollectionOrderer
{
    private const string ClassCollectionPrefix = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(c => IsLong(c) ? 0 : 1).ThenBy(c => c.DisplayName, StringComparer.Ordinal);

    private static bool IsLong(ITestCollection collection)
    {
        var type = collection.CollectionDefinition?.ToRuntimeType() ??
            (collection.DisplayName.StartsWith(ClassCollectionPrefix, StringComparison.Ordinal)
                ? typeof(LongChecksFirst).Assembly.GetType(collection.DisplayName[ClassCollectionPrefix.Length..])
                : null);
        return type?.IsDefined(typeof(LongCheckAttribute), inherit: false) == true;
    }
}
