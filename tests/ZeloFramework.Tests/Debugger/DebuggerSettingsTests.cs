/*
 * Builds a debugger from a JSON template and checks that its working type and nested console
 * settings carry the values in that text.
 */
using Pellix.Platform.Assets;
using Pellix.Testing;
using Zelo.Framework.Debugger;

namespace Zelo.Framework.Tests.Debugger;

public sealed class DebuggerSettingsTests
{
    [Fact]
    public void The_working_type_and_the_console_settings_come_from_the_template()
    {
        using var engine = new TestEngine();
        const string json = """
            { "name": "Debugger", "components": [ { "$kind": "DebuggerComponent",
              "workingType": "AlwaysClose",
              "consoleWindow": { "showInfo": false, "showTime": false, "maxCacheCount": 5 } } ] }
            """;

        var debugger = Template.Parse(json).Instantiate().GetComponent<DebuggerComponent>()!;

        Assert.Equal(DebuggerComponent.WorkingType.AlwaysClose, debugger.workingType);
        Assert.False(debugger.consoleWindow!.showInfo);
        Assert.False(debugger.consoleWindow.showTime);
        // showWarn is absent from the JSON, so a consoleWindow object that names some settings
        // must leave this one at its default.
        Assert.True(debugger.consoleWindow.showWarn);
        Assert.Equal(5, debugger.consoleWindow.maxCacheCount);
    }
}
