#!/usr/bin/env bash
# Builds everything and runs every test; window tests run under a virtual screen when there is no display.
# Arguments go to one `dotnet test` of the whole solution (e.g. --filter "Category!=Window").
set -euo pipefail
cd "$(dirname "$0")"
. tools/setup.sh
lifesim_install_packages $LIFESIM_TEST_PACKAGES
dotnet build LifeSim.slnx -c Release -nologo -v quiet
lifesim_ensure_display || true
# The tests save in folders of their own, and every save is synced: on a busy disk each sync waits
# for the other programs' writes (the unit tests took three times as long). Their folders live in
# memory when the machine has a folder there; it goes at the end with the virtual screen.
if [ -z "${LIFESIM_TEST_TMP:-}" ] && [ -d /dev/shm ] && [ -w /dev/shm ]; then
  LIFESIM_TEST_TMP=$(mktemp -d /dev/shm/lifesim-tests.XXXXXX)
  trap 'rm -rf "$LIFESIM_TEST_TMP"; [ -z "${LIFESIM_XVFB_PID:-}" ] || kill "$LIFESIM_XVFB_PID" 2>/dev/null' EXIT
  export TMPDIR=$LIFESIM_TEST_TMP
fi
test_project() { dotnet test "$@" -c Release --no-build -nologo -v quiet --logger "console;verbosity=minimal"; }
if [ $# -gt 0 ]; then
  test_project LifeSim.slnx "$@"
  exit
fi

# The unit tests share the game's process-wide state, so a process runs them one at a time; they
# are split by folder over a few processes beside the window tests, the last taking all the rest.
unit=tests/LifeSim.Tests
in=FullyQualifiedName~LifeSim.Tests
out=FullyQualifiedName!~LifeSim.Tests
pids=()
test_project $unit --filter "$in.Quarter." & pids+=($!)
test_project $unit --filter "$in.Saves.|$in.Screens." & pids+=($!)
test_project $unit --filter "$out.Quarter.&$out.Saves.&$out.Screens." & pids+=($!)
failed=0
test_project tests/LifeSim.Desktop.Tests || failed=1
for pid in "${pids[@]}"; do wait "$pid" || failed=1; done
exit $failed
