/*
 * Covers small independent helpers: rectangle insets, the persistent data path, mail links, a list
 * of named callbacks and MockHelper's access to properties by name. Tests that need a scene, a
 * platform service or the log open a SceneRun; the others work on plain objects. Record and
 * DerivedRecord exist for the MockHelper tests.
 */
using System.Numerics;
using PLOV;
using PLOV.UnitTesting;
using TAVO.Engine;
using Velkor.Firebase;
using Velkor.Util;
using VelkorTools.Source.Util;

namespace TAVO.Foundation.Tests;

public sealed class SmallHelperTests
{
    [Fact]
    public void The_four_insets_combine_to_inset_a_rectangle_from_every_edge()
    {
        using var run = new SceneRun();
        var parent = run.AddRoot("parent");
        parent.SizeDelta = new Vector2(200, 100);
        // The pivot is off-centre because the insets must give the same edges wherever the pivot
        // lies.
        var child = new Node("child") { Pivot = new Vector2(0.3f, 0.8f) };
        child.SetParent(parent);
        child.Stretch();

        child.SetInsetFromLeft(10);
        child.SetInsetFromRight(20);
        child.SetInsetFromTop(5);
        child.SetInsetFromBottom(15);

        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        // Corner 0 is bottom left and corner 2 top right. The parent spans -100 to 100 and -50 to
        // 50, so the child should run from (-90, -35) to (80, 45).
        Assert.Equal(new Vector3(-100 + 10, -50 + 15, 0), corners[0]);
        Assert.Equal(new Vector3(100 - 20, 50 - 5, 0), corners[2]);
    }

    [Fact]
    public void The_persistent_path_defaults_to_the_data_folder_for_each_run()
    {
        using (var run = new SceneRun())
        {
            Assert.Equal(run.Platform.DataFolder, ApplicationPersistentPath.root);
            // The override holds for this run only; the next run must start from its own data
            // folder again.
            ApplicationPersistentPath.root = "/elsewhere";
            Assert.Equal("/elsewhere", ApplicationPersistentPath.root);
        }
        using (var again = new SceneRun())
            Assert.Equal(again.Platform.DataFolder, ApplicationPersistentPath.root);
    }

    [Fact]
    public void SendEmail_opens_a_mailto_link_with_spaces_as_percent_20()
    {
        using var run = new SceneRun();

        EmailSupport.SendEmail("support@example.com", "Problem report", "Model: Test Device\nSteps: 1+1 & done");

        // The ampersand has to become %26, or it would end the body field, and the plus %2B, since
        // some readers take a bare plus for a space.
        Assert.Equal(
            "mailto:support@example.com?subject=Problem%20report&body=Model%3A%20Test%20Device%0ASteps%3A%201%2B1%20%26%20done",
            Assert.Single(run.Links.Opened));
    }

    [Fact]
    public void A_callback_list_runs_the_selected_callback_and_clamps_the_selection()
    {
        var ran = new List<string>();
        var list = new CallbackList()
            .Add("Log in", () => ran.Add("log in"))
            .Add("Sign up", () => ran.Add("sign up"))
            .Add("", () => ran.Add("nameless"))
            .Add("No callback", null);

        // The nameless entry is left out of the names but still holds index 2, while the entry
        // with a null callback is not in the list at all.
        Assert.Equal(["Log in", "Sign up"], list.GetMethodNames);
        Assert.Equal(1, list.GetIndex("Sign up"));
        Assert.Equal(-1, list.GetIndex("No callback"));

        list.SelectedIndex = 1;
        list.ExcecuteSelectedMethod();
        list.SelectedIndex = 9;
        Assert.Equal(2, list.SelectedIndex);
        Assert.Equal("", list.GetSelectedMethodName);
        list.ExcecuteSelectedMethod();
        list.SelectedIndex = -4;
        Assert.Equal("Log in", list.GetSelectedMethodName);

        // The selection is back at 0, so the replacement runs and the first callback never does.
        list["Log in"] = () => ran.Add("replaced");
        list.ExcecuteSelectedMethod();
        Assert.Equal(["sign up", "replaced"], ran);
        Assert.Null(list[5]);
    }

    private class Record
    {
        private string Secret { get; set; } = "hidden";
    }

    private sealed class DerivedRecord : Record
    {
        public int Count { get; set; }
    }

    [Fact]
    public void MockHelper_reaches_private_properties_of_base_types()
    {
        object record = new DerivedRecord();

        // Reflection on DerivedRecord does not return a private property of Record, so the helper
        // has to look through the base types.
        MockHelper.SetPropertyValue(record, "Secret", "sample");
        MockHelper.SetPropertyValue(record, "Count", 3);

        Assert.Equal("sample", MockHelper.GetPropertyValue(record, "Secret"));
        Assert.Equal(3, ((DerivedRecord)record).Count);
        Assert.Null(MockHelper.GetPropertyInfo(typeof(DerivedRecord), "Missing"));
    }

    [Fact]
    public void MockHelper_names_what_is_missing()
    {
        var missing = Assert.Throws<ArgumentOutOfRangeException>(() => MockHelper.SetPropertyValue(new DerivedRecord(), "Missing", 1));
        Assert.Equal("propertyName", missing.ParamName);
        Assert.StartsWith("Couldn't find property Missing in type DerivedRecord", missing.Message);

        var none = Assert.Throws<ArgumentNullException>(() => MockHelper.GetPropertyValue<object?>(null, "Count"));
        Assert.Equal("obj", none.ParamName);
    }

    [Fact]
    public void MockHelper_logs_the_result_first()
    {
        using var run = new SceneRun();
        MockHelper.Log("1,5 °C", "matches", "1.5 °C");
        // One call makes one log entry of three text lines, and the arguments, expected value
        // first, come out in reverse order.
        Assert.Equal(["Result: 1.5 °C", "Pass condition: matches", "Expected: 1,5 °C"], Assert.Single(run.Texts()).Split('\n'));
    }
}
