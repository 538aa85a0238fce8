/*
 * Selects an alert's text colour; any value but Error shows as normal.
 */
namespace Tirn.UI;

public enum AlertType
{
    Normal = 0,
    Error = 1,
}
