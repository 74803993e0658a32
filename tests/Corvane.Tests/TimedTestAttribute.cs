using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using Xunit.Sdk;

[assembly: Corvane.Tests.TimedTest]

namespace Corvane.Tests;

/// <summary>Times every case for <see cref="CollectionTimes"/>.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
internal sealed class TimedTestAttribute : BeforeAfterTestAttribute
{
    // The cases of one method run one after another, and an async case may end on another thread than it began.
    private static readonly ConcurrentDictionary<MethodInfo, long> _started = new();

    public override void Before(MethodInfo methodUnderTest) => _started[methodUnderTest] = Stopwatch.GetTimestamp();

    public override void After(MethodInfo methodUnderTest)
    {
        if (_started.TryRemove(methodUnderTest, out var started))
            CollectionTimes.Add(methodUnderTest.ReflectedType ?? methodUnderTest.DeclaringType!, Stopwatch.GetElapsedTime(started).TotalSeconds);
    }
}
