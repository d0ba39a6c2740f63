using System.Reflection;
using Xunit.Sdk;

namespace PopIt.Desktop.Tests.Support;

/// <summary>Gives every test of the assembly a <see cref="Seat"/> of its own for its run.</summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class OwnSeatAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => Seat.Take();

    public override void After(MethodInfo methodUnderTest) => Seat.Leave();
}
