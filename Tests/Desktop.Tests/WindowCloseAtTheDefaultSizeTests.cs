/*
 * Runs the inherited series of close requests against a window of 540 x 1170.
 */
namespace Korvex.Desktop.Tests;

public sealed class WindowCloseAtTheDefaultSizeTests : WindowCloseTests
{
    [Fact]
    public void One_close_request_quits_within_a_second_and_a_half_twenty_times_in_a_row() =>
        Twenty_close_requests_in_a_row_each_quit_within_a_second_and_a_half(540, 1170);
}
