using System.Reflection;
using Xunit.Abstractions;

[assembly: TestCollectionOrderer("TorqueTown.Game.Tests.SlowFirst", "Game.Tests")]

namespace TorqueTown.Game.Tests;

/// <summary>
/// Starts the classes with long tests (the Slow category) first, so the run does not end waiting on a soak or a
/// fuzz that began last. The rest keep xUnit's own order.
/// </summary>
public sealed class SlowFirst : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(c => HasSlowTests(c) ? 0 : 1).ThenBy(c => c.UniqueID);

    static bool HasSlowTests(ITestCollection collection)
    {
        // A class's own collection is named after it; a named collection gathers classes that are not slow.
        const string Prefix = "Test collection for ";
        if (!collection.DisplayName.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        var type = typeof(SlowFirst).Assembly.GetType(collection.DisplayName[Prefix.Length..]);
        return type is not null && (IsSlow(type) || type.GetMethods().Any(IsSlow));
    }

    static bool IsSlow(MemberInfo member) =>
        member.CustomAttributes.Any(a => a.AttributeType == typeof(TraitAttribute) && a.ConstructorArguments is [{ Value: "Category" }, { Value: "Slow" }]);
}
