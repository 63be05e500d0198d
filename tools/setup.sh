# Shared set-up of play.sh and test.sh: Debian packages, NuGet restore and a screen.
# Sourced, not run.

LIFESIM_PACKAGES="fonts-dejavu-core fonts-droid-fallback fonts-symbola libgl1-mesa-dri xvfb xauth imagemagick xdotool x11-utils xclip"
# A desktop for the window tests that open the game under a window manager and its panel; the
# game itself needs none of them.
LIFESIM_TEST_PACKAGES="openbox tint2 wmctrl"

# Installs the packages above that are missing, and those named as arguments.
lifesim_install_packages() {
  local missing=""
  for p in $LIFESIM_PACKAGES "$@"; do
    dpkg -s "$p" >/dev/null 2>&1 || missing="$missing $p"
  done
  [ -z "$missing" ] && return 0
  if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing:$missing"
    (apt-get install -y $missing >/dev/null 2>&1 || { apt-get update >/dev/null 2>&1 && apt-get install -y $missing >/dev/null 2>&1; }) \
      || echo "warning: could not install:$missing" >&2
  else
    echo "Missing Debian packages:$missing" >&2
    echo "Install them with: sudo apt-get install -y$missing" >&2
  fi
}

# Builds the window program ahead of time (ReadyToRun), so that its first frames and first
# quarters do not wait for the JIT; where that cannot be done (no runtime pack at hand, an
# unknown platform), a plain build. Prints the program's dll; fails when neither builds.
lifesim_build_game() {
  local out=build/game
  if dotnet publish src/LifeSim.Desktop/LifeSim.Desktop.csproj -c Release --use-current-runtime --self-contained false \
      -p:PublishReadyToRun=true -o "$out" -nologo -v quiet >&2; then
    echo "$out/LifeSim.Desktop.dll"
  else
    echo "warning: ahead-of-time build failed, starting a plain build" >&2
    dotnet build src/LifeSim.Desktop/LifeSim.Desktop.csproj -c Release -nologo -v quiet >&2 || return 1
    echo src/LifeSim.Desktop/bin/Release/net10.0/LifeSim.Desktop.dll
  fi
}

# Starts a virtual screen when there is no display; sets DISPLAY and LIFESIM_XVFB_PID.
lifesim_ensure_display() {
  [ -n "${DISPLAY:-}" ] && return 0
  if ! command -v Xvfb >/dev/null 2>&1; then
    echo "No display and no Xvfb: window tests will be skipped." >&2
    return 1
  fi
  # Xvfb picks a free display and writes its number once it takes connections.
  local ready n=""
  ready=$(mktemp)
  Xvfb -displayfd 3 -screen 0 1920x1920x24 -nolisten tcp 3>"$ready" >/dev/null 2>&1 &
  LIFESIM_XVFB_PID=$!
  for _ in $(seq 200); do
    read -r n < "$ready" && break
    kill -0 "$LIFESIM_XVFB_PID" 2>/dev/null || break
    sleep 0.05
  done
  rm -f "$ready"
  if [ -n "$n" ] && kill -0 "$LIFESIM_XVFB_PID" 2>/dev/null; then
    export DISPLAY=":$n"
    echo "No display found: started a virtual screen (Xvfb) on $DISPLAY."
    trap 'kill $LIFESIM_XVFB_PID 2>/dev/null' EXIT
    return 0
  fi
  echo "Could not start Xvfb." >&2
  return 1
}
