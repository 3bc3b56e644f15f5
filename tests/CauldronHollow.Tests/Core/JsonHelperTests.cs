/*
 * Checks that JsonHelper reads the array held in the Data field of a JSON object, and that it
 * tells an empty array apart from text that has none.
 */
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.Core;

public class JsonHelperTests
{
    [Serializable]
    public class Item
    {
        /// <summary>
        /// The initial value shows in the test below: an element without a Name keeps the empty
        /// string instead of becoming null.
        /// </summary>
        public string Name = "";
        public int Count;
    }

    [Fact]
    public void Reads_the_wrapped_array_by_field_name()
    {
        // The second element lacks Name and has an unknown field; neither may cost the element or
        // the array.
        var items = JsonHelper.FromJson<Item>("{\"Data\":[{\"Name\":\"a\",\"Count\":1},{\"Count\":2,\"Extra\":true}]}");
        Assert.NotNull(items);
        Assert.Equal(2, items.Length);
        Assert.Equal(("a", 1), (items[0].Name, items[0].Count));
        Assert.Equal(("", 2), (items[1].Name, items[1].Count));
    }

    [Fact]
    public void An_empty_data_array_gives_an_empty_array()
    {
        var items = JsonHelper.FromJson<Item>("{\"Data\":[]}");
        Assert.NotNull(items);
        Assert.Empty(items);
    }

    /// <summary>
    /// The rows are an object without Data, a bare array, JSON cut off midway, plain text and
    /// nothing at all. Each gives null, not an exception and not an empty array, so callers can
    /// tell a bad reply from an empty list.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"Other\":[]}")]
    [InlineData("[{\"Name\":\"a\"}]")]
    [InlineData("{\"Data\":[{\"Name\":")]
    [InlineData("Sorry, no data")]
    [InlineData("")]
    public void Text_without_a_data_array_gives_no_array(string json) => Assert.Null(JsonHelper.FromJson<Item>(json));
}
