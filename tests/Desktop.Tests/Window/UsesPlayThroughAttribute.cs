using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Desktop.Tests.Window;

/// <summary>
/// The play-throughs a test reads, on its method or its class, so that a run of some tests starts only theirs.
/// With no names, the one its first argument names.
/// </summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Class, AllowMultiple = true)]
public sealed class UsesPlayThroughAttribute : Attribute
{
    public UsesPlayThroughAttribute(params string[] names) => Names = names;

    public string[] Names { get; }

    /// <summary>The play-throughs the given tests read.</summary>
    public static HashSet<string> ReadBy(IEnumerable<IXunitTestCase> tests)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var test in tests)
        {
            var method = ((IReflectionMethodInfo)test.TestMethod.Method).MethodInfo;
            var type = ((IReflectionTypeInfo)test.TestMethod.TestClass.Class).Type;
            foreach (var uses in method.GetCustomAttributes<UsesPlayThroughAttribute>().Concat(type.GetCustomAttributes<UsesPlayThroughAttribute>()))
            {
                if (uses.Names.Length > 0) names.UnionWith(uses.Names);
                else if (test.TestMethodArguments is [string name, ..]) names.Add(name);
                // A theory whose rows are made as it runs may read any of them.
                else names.UnionWith(PlayThroughs.Names);
            }
        }
        return names;
    }
}
