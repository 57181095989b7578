# Shared by ./play and ./test: finds what this machine lacks, and installs it or says how.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# What SDL loads at run time to open a window and play sound.
window_packages=(libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libgl1 libgl1-mesa-dri libasound2 libsecret-1-0)

die() {
  echo "$*" >&2
  exit 1
}

installed() {
  # Newer Debians renamed some libraries with a t64 suffix.
  dpkg-query -W -f '${Status}\n' "$1" "$1t64" 2>/dev/null | grep 'ok installed' >/dev/null || return 1
}

need_dotnet() {
  dotnet --list-sdks 2>/dev/null | grep '^10\.' >/dev/null ||
    die "Install the .NET 10 SDK (package dotnet-sdk-10.0, or https://dot.net), then run this again."
}

need_packages() {
  local wanted=("$@") missing=() package as_root=()
  command -v npm >/dev/null || wanted+=(npm)
  if ! command -v dpkg-query >/dev/null; then
    echo "Not a Debian system. If something is missing, install its equivalents of: ${wanted[*]}" >&2
    return
  fi

  for package in "${wanted[@]}"; do
    installed "$package" || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  if [ "$(id -u)" -ne 0 ]; then
    sudo -n true 2>/dev/null || die "Install these first: sudo apt-get install ${missing[*]}"
    as_root=(sudo -n)
  fi
  echo "Installing ${missing[*]}"
  # In English, so that a lock can be told from other failures in any language.
  apt_when_free "${as_root[@]}" env LC_ALL=C apt-get update -qq
  apt_when_free "${as_root[@]}" env LC_ALL=C DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

# How long to wait for another run of the package manager, such as the daily update soon after boot or a second first run.
apt_patience=600

# Runs an apt-get command, again while another program holds the package manager's locks: for apt_patience seconds of
# waiting at most, counted over the whole setup.
apt_when_free() {
  local errors
  # Its errors are kept to be read; what it prints goes where the caller sent it.
  until { errors=$("$@" 2>&1 >&3 3>&-); } 3>&1; do
    if ! grep -q '^E: Could not get lock' <<<"$errors"; then
      printf '%s\n' "$errors" >&2
      die "The package manager failed, as it says above. Mend that, then run this again."
    fi
    if [ "${apt_waited:-0}" -ge "$apt_patience" ]; then
      grep '^E: Could not get lock' <<<"$errors" >&2
      die "Another program has held the package manager for $((apt_patience / 60)) minutes, as it says above. Let it finish, or stop it, then run this again."
    fi
    # Once for the whole setup, which may wait before its update and again before its install.
    [ -n "${apt_waited:-}" ] || echo "Waiting for the package manager, which another program is using..." >&2
    sleep 2
    apt_waited=$((${apt_waited:-0} + 2))
  done
  # Warnings, such as a list that could not be fetched, are still worth seeing.
  [ -z "$errors" ] || printf '%s\n' "$errors" >&2
}
