using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace PopIt.Desktop.Tests.Support;

/// <summary>
/// xUnit as usual, except that every test method of a class outside a named collection, and every
/// row of its table known at discovery, is a test collection of its own: collections run side by
/// side, so the window tests of one class and the rows of one table do too (each on its own seat)
/// instead of one after another.
/// </summary>
public sealed class TestPerMethodFramework(IMessageSink sink) : XunitTestFramework(sink)
{
    public const string NAME = "PopIt.Desktop.Tests.Support.TestPerMethodFramework";

    protected override ITestFrameworkDiscoverer CreateDiscoverer(IAssemblyInfo assembly) =>
        new Discoverer(assembly, SourceInformationProvider, DiagnosticMessageSink);

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assembly) =>
        new Executor(assembly, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assembly, ISourceInformationProvider source, IMessageSink sink)
        : XunitTestFrameworkExecutor(assembly, source, sink)
    {
        protected override ITestFrameworkDiscoverer CreateDiscoverer() => new Discoverer(AssemblyInfo, SourceInformationProvider, DiagnosticMessageSink);
    }

    private sealed class Discoverer(IAssemblyInfo assembly, ISourceInformationProvider source, IMessageSink sink)
        : XunitTestFrameworkDiscoverer(assembly, source, sink)
    {
        protected override bool FindTestsForType(ITestClass testClass, bool includeSourceInformation, IMessageBus messageBus, ITestFrameworkDiscoveryOptions options)
        {
            if (testClass.TestCollection.CollectionDefinition != null)
                return base.FindTestsForType(testClass, includeSourceInformation, messageBus, options);
            var rows = new RowPerCollection(messageBus, testCase => OwnCollection(testCase, options));
            foreach (var method in testClass.Class.GetMethods(includePrivateMethods: true))
            {
                if (!FindTestsForMethod(Alone(testClass, method, ""), includeSourceInformation, rows, options))
                    return false;
            }
            return true;
        }

        private static TestMethod Alone(ITestClass testClass, IMethodInfo method, string row)
        {
            var name = testClass.Class.Name + "." + method.Name + row;
            // Its id follows from its name, so discovery and a later run of the same test agree on it.
            var id = new Guid(MD5.HashData(Encoding.UTF8.GetBytes(name)));
            return new(new TestClass(new TestCollection(testClass.TestCollection.TestAssembly, null, name, id), testClass.Class), method);
        }

        /// <summary>A row of a table, known at discovery, moved to a collection of its own; any other test case as it is.</summary>
        private ITestCase OwnCollection(ITestCase testCase, ITestFrameworkDiscoveryOptions options)
        {
            if (testCase.GetType() != typeof(XunitTestCase) || testCase.TestMethodArguments is not { Length: > 0 } arguments)
                return testCase;
            var method = Alone(testCase.TestMethod.TestClass, testCase.TestMethod.Method, "(" + string.Join(",", arguments) + ")");
            return new XunitTestCase(DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method, arguments);
        }
    }

    /// <summary>Passes discovery's messages on, each found test case through <paramref name="change"/>.</summary>
    private sealed class RowPerCollection(IMessageBus inner, Func<ITestCase, ITestCase> change) : IMessageBus
    {
        public bool QueueMessage(IMessageSinkMessage message) =>
            inner.QueueMessage(message is ITestCaseDiscoveryMessage found ? new TestCaseDiscoveryMessage(change(found.TestCase)) : message);

        public void Dispose()
        {
            // The bus is the caller's to dispose.
        }
    }
}
