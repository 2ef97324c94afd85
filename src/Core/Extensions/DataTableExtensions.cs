using System.Data;
using System.Text;

namespace Core.Extensions;

/// <summary>Text from data-table rows.</summary>
public static class DataTableExtensions
{
    /// <summary>The row's text items, each followed by ", "; items that are not text add only the separator.</summary>
    public static string RowToString(this DataRow row)
    {
        var text = new StringBuilder();
        foreach (var item in row.ItemArray)
        {
            if (item is string s)
            {
                text.Append(s);
            }

            text.Append(", ");
        }

        return text.ToString();
    }
}
